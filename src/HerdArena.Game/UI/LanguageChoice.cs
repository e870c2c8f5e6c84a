using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using HerdArena.Game.Services;

namespace HerdArena.Game.UI;

/// <summary>
/// The language setting: a button naming the language in use, in its own words, that opens the list of every
/// language the game speaks. Picking one shows every screen in it at once and keeps it as the player's choice,
/// also over a run's own <c>--language</c>.
/// </summary>
[RunWhilePaused]
public sealed class LanguageChoice : Component
{
    public Text? Current;
    public SceneObject? List;

    /// <summary>The page the list covers, hidden while the list is open.</summary>
    public SceneObject? Page;
    public Button[] Choices = [];
    public string[] Codes = [];
    public Color ChosenColor = Color.White;
    public Color OtherColor = Color.Black;

    public bool IsOpen => List != null && List.ActiveSelf;

    protected override void OnEnable()
    {
        Close();
        Show();
    }

    public void Open()
    {
        Show();
        List?.SetActive(true);
        Page?.SetActive(false);
    }

    public void Close()
    {
        List?.SetActive(false);
        Page?.SetActive(true);
    }

    public void Pick(string code)
    {
        var texts = Localizer.Of(Host);
        if (texts.Use(code))
        {
            GameSettings.Of(Host).Language = texts.Language.Code;
        }

        Close();
        Show();
    }

    private void Show()
    {
        var language = Localizer.Of(Host).Language;
        if (Current != null)
        {
            Current.Value = language.NativeName;
        }

        for (int i = 0; i < Choices.Length && i < Codes.Length; i++)
        {
            if (Choices[i].GetComponent<Image>() is { } back)
            {
                back.Color = Codes[i] == language.Code ? ChosenColor : OtherColor;
            }
        }
    }
}
