using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;

namespace HerdArena.Game.UI;

/// <summary>The settings panel's pages, one shown at a time under a row of tabs; the panel opens on the page it was left on.</summary>
[RunWhilePaused]
public sealed class SettingsTabs : Component
{
    public SceneObject[] Pages = [];
    public Image[] Buttons = [];
    public Color ChosenColor = Color.White;
    public Color OtherColor = Color.Black;

    /// <summary>The page shown.</summary>
    public int Current { get; private set; }

    protected override void OnEnable() => Show(Current);

    public void Show(int page)
    {
        Current = Math.Clamp(page, 0, Math.Max(Pages.Length - 1, 0));
        for (int i = 0; i < Pages.Length; i++)
        {
            Pages[i].SetActive(i == Current);
        }

        for (int i = 0; i < Buttons.Length; i++)
        {
            Buttons[i].Color = i == Current ? ChosenColor : OtherColor;
        }
    }
}
