using System.Globalization;
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;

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
    public const string RankUpText = "Rank up!";
    public const string FollowerText = "+1 starting follower";

    /// <summary>The card shown and hidden (set in the scene data).</summary>
    public SceneObject? Banner;
    public Text? TitleText;
    public Text? DetailText;
    public Image? icon;

    /// <summary>What the banner stands in front of and hides while it shows (set in the scene data).</summary>
    public SceneObject[] Covers = [];

    /// <summary>The animal kinds' names by level, as the player reads them (set in the scene data).</summary>
    public string[] KindNames = [];

    private Routine? routine;

    /// <summary>Whether the banner shows now.</summary>
    public bool IsShowing => Banner != null && Banner.ActiveSelf;

    /// <summary>The rank rose: the user's contestant starts every match as the kind of the new rank.</summary>
    public void PlayRankUp(int rank) => Play(RankUpText, "You start as " + WithArticle(KindName(rank)), rank);

    /// <summary>A full bar gave one more starting follower at the same rank.</summary>
    public void PlayFollower(int rank, int followerCount) =>
        Play(FollowerText, followerCount == 1 ? "You start with 1 follower" : "You start with " + followerCount.ToString(CultureInfo.InvariantCulture) + " followers", rank);

    /// <summary>"a rabbit", "an elephant".</summary>
    public static string WithArticle(string noun) =>
        noun.Length > 0 && "aeiouAEIOU".Contains(noun[0], StringComparison.Ordinal) ? "an " + noun : "a " + noun;

    protected override void OnDisable()
    {
        routine = null;
        Banner?.SetActive(false);
        ShowCovers(true);
    }

    private string KindName(int rank) => rank >= 0 && rank < KindNames.Length ? KindNames[rank] : "bigger animal";

    private void Play(string title, string detail, int rank)
    {
        if (Banner == null || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (TitleText != null)
        {
            TitleText.Value = title;
        }

        if (DetailText != null)
        {
            DetailText.Value = detail;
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
