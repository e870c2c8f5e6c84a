using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;

namespace HerdArena.Game.UI;

/// <summary>
/// The home screen's celebration of a full rank bar: "Rank up!" with the new starting animal's icon when the rank
/// rises, "+1 starting follower" otherwise. The banner pops in where the title stands, covering it while it shows,
/// holds, and gives the title back. A second full bar while it shows plays it again from the start.
/// </summary>
public sealed class RankUpBanner : Component
{
    public const float PopTime = 0.2f;
    public const float HoldTime = 2.4f;

    /// <summary>The card shown and hidden (set in the scene data).</summary>
    public SceneObject? Banner;
    public Text? TitleText;
    public Text? DetailText;
    public Image? icon;

    /// <summary>What the banner stands in front of and hides while it shows (set in the scene data).</summary>
    public SceneObject[] Covers = [];

    /// <summary>The animal kinds by level, as the string tables name them (set in the scene data).</summary>
    public string[] KindNames = [];

    private Routine? routine;

    /// <summary>Whether the banner shows now.</summary>
    public bool IsShowing => Banner != null && Banner.ActiveSelf;

    /// <summary>The rank rose: the user's contestant starts every match as the kind of the new rank.</summary>
    public void PlayRankUp(int rank) => Play(Strings.RankUp.Title, LocalString.Of(Strings.RankUp.StartAs, KindAs(KindNames, rank)), rank);

    /// <summary>A full bar gave one more starting follower at the same rank.</summary>
    public void PlayFollower(int rank, int followerCount) =>
        Play(Strings.RankUp.Follower, LocalString.Counted(Strings.RankUp.StartWith, followerCount), rank);

    /// <summary>A kind as "You start as" and "Finish a match as" name it ("a rabbit"); a bigger animal past the last.</summary>
    public static TextKey KindAs(string[] kinds, int rank) =>
        rank >= 0 && rank < kinds.Length ? Strings.Kinds.As(kinds[rank]) : Strings.Kinds.BiggerAs;

    protected override void OnDisable()
    {
        routine = null;
        Banner?.SetActive(false);
        ShowCovers(true);
    }

    private void Play(TextKey title, LocalString detail, int rank)
    {
        if (Banner == null || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (TitleText != null)
        {
            TitleText.Source = title;
        }

        if (DetailText != null)
        {
            DetailText.Source = detail;
        }

        var globals = Globals.Instance;
        if (icon != null && globals != null && rank < globals.KindIconCount)
        {
            icon.Icon = globals.KindIcon(rank);
        }

        StopRoutine(routine);
        routine = StartRoutine(Show(Banner));
    }

    private IEnumerator<Wait?> Show(SceneObject card)
    {
        ShowCovers(false);
        card.SetActive(true);
        for (float e = 0f; e < PopTime; e += FrameTime)
        {
            float s = 0.6f + 0.4f * (e / PopTime);
            card.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }

        card.LocalScale = Vector3.One;
        yield return Wait.Seconds(HoldTime);
        card.SetActive(false);
        ShowCovers(true);
        routine = null;
    }

    private void ShowCovers(bool show)
    {
        for (int i = 0; i < Covers.Length; i++)
        {
            Covers[i].SetActive(show);
        }
    }
}
