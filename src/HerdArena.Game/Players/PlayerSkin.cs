using HerdArena.Engine.Core;
using HerdArena.Game.Match;
using HerdArena.Game.Services;

namespace HerdArena.Game.Players;

/// <summary>
/// On the user's contestant: wears the chosen skin. The mark goes on every animal kind's model (so it stays on through
/// every evolve); the colour is the match controller's to deal. A choice made on the home screen shows at once, on the
/// contestant standing there.
/// </summary>
public sealed class PlayerSkin : Component
{
    public Wardrobe? Wardrobe;
    public GameManager? gameManager;
    public WornMark[] Models = [];

    private readonly Action<string> settingChangedHandler;

    public PlayerSkin() => settingChangedHandler = OnSettingChanged;

    /// <summary>The mark worn now ("" for none).</summary>
    public string Mark { get; private set; } = "";

    protected override void OnEnable() => Host.Settings.Changed += settingChangedHandler;

    protected override void OnDisable() => Host.Settings.Changed -= settingChangedHandler;

    // Before the match controller's first tick, which deals the colours: contestants run their first ticks first.
    protected override void OnStart()
    {
        var go = Scene.FindWithTag("GameManager");
        Wardrobe = go?.GetComponent<Wardrobe>();
        gameManager = go?.GetComponent<GameManager>();
        Models = SceneObject.GetComponentsInChildren<WornMark>(includeInactive: true).ToArray();
        WearMark();
    }

    /// <summary>Puts the worn mark on every kind's model.</summary>
    public void WearMark()
    {
        Mark = Wardrobe?.WornMark() ?? "";
        for (int i = 0; i < Models.Length; i++)
        {
            Models[i].Mark = Mark;
        }
    }

    private void OnSettingChanged(string key)
    {
        if (key != GameSettings.SkinKey || Wardrobe == null)
        {
            return;
        }

        WearMark();
        // A match in progress keeps the colours it was dealt; the choice shows from the next scene on.
        if (gameManager is { onHomeScreen: true, gameStarted: false })
        {
            gameManager.ApplySkinColor();
        }
    }
}
