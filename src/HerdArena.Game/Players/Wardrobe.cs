using HerdArena.Engine.Core;
using HerdArena.Engine.Storage;
using HerdArena.Game.Match;
using HerdArena.Game.Services;

namespace HerdArena.Game.Players;

/// <summary>
/// The skins the user may wear (scene data beside the match controller): colours of the palette and marks drawn on
/// the model's head, each unlocked by a rank. A rank counts as reached once the user's contestant has started a match
/// as that animal kind (the stored rank) or ended one as it (the best result). The choice is a preference kept in the
/// settings, not progress: resetting progress keeps it, and a choice whose rank is no longer reached is worn as the
/// default look until it is reached again.
/// </summary>
public sealed class Wardrobe : Component
{
    public SkinColor[] Colors = [];
    public SkinMark[] Marks = [];

    /// <summary>The highest animal kind the user has reached: the stored rank or the best result, whichever is higher.</summary>
    public static int RankReached(IProgressStore store) =>
        Math.Max(0, Math.Max(store.GetInt(ProgressKeys.Rank), store.GetInt(ProgressKeys.BestRank)));

    public int RankReached() => RankReached(Host.Store);

    /// <summary>The choice as stored, whether or not it is unlocked.</summary>
    public Skin Chosen => Skin.Parse(GameSettings.Of(Host).Skin);

    public int ColorIndexOf(string name)
    {
        for (int i = 0; i < Colors.Length; i++)
        {
            if (Colors[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    public int MarkIndexOf(string name)
    {
        for (int i = 0; i < Marks.Length; i++)
        {
            if (Marks[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The palette entry the user's contestant wears: the chosen colour once unlocked, otherwise the dealt one.</summary>
    public int WornPaletteIndex(int dealt, int paletteLength)
    {
        int i = ColorIndexOf(Chosen.Color);
        if (i < 0 || Colors[i].UnlockRank > RankReached())
        {
            return dealt;
        }

        int entry = Colors[i].PaletteIndex;
        return entry >= 0 && entry < paletteLength ? entry : dealt;
    }

    /// <summary>The mark the user's contestant wears: the chosen one once unlocked, otherwise none ("").</summary>
    public string WornMark()
    {
        int i = MarkIndexOf(Chosen.Mark);
        return i >= 0 && Marks[i].UnlockRank <= RankReached() ? Marks[i].Name : "";
    }

    /// <summary>Stores a new choice of colour ("" for the dealt one), keeping the mark.</summary>
    public void ChooseColor(string name) => GameSettings.Of(Host).Skin = (Chosen with { Color = name }).ToString();

    /// <summary>Stores a new choice of mark ("" for none), keeping the colour.</summary>
    public void ChooseMark(string name) => GameSettings.Of(Host).Skin = (Chosen with { Mark = name }).ToString();
}
