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
    public Wardrobe? wardrobe;
    public GameManager? gameManager;
    public WornMark[] models = [];

    private readonly Action<string> onSettingChanged;

    public PlayerSkin() => onSettingChanged = OnSettingChanged;

    /// <summary>The mark worn now ("" for none).</summary>
    public string Mark { get; private set; } = "";

    protected override void OnEnable() => Host.Settings.Changed += onSettingChanged;

    protected override void OnDisable() => Host.Settings.Changed -= onSettingChanged;

    // Before the match controller's first tick, which deals the colours: contestants run their first ticks first.
    protected override void OnStart()
    {
        var go = Scene.FindWithTag("GameManager");
        wardrobe = go?.GetComponent<Wardrobe>();
        gameManager = go?.GetComponent<GameManager>();
        models = SceneObject.GetComponentsInChildren<WornMark>(includeInactive: true).ToArray();
        WearMark();
    }

    /// <summary>Puts the worn mark on every kind's model.</summary>
    public void WearMark()
    {
        Mark = wardrobe?.WornMark() ?? "";
        for (int i = 0; i < models.Length; i++)
        {
            models[i].mark = Mark;
        }
    }

    private void OnSettingChanged(string key)
    {
        if (key != GameSettings.SkinKey || wardrobe == null)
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
