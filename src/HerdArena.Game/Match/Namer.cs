using System.Text.RegularExpressions;
using HerdArena.Engine.Core;
using HerdArena.Engine.Resources;
using HerdArena.Game.Players;

namespace HerdArena.Game.Match;

/// <summary>
/// Names the contestant on its first tick: a rival draws a line of the "Usernames" resource (never the last
/// entry, which is empty when the file ends with a line break), the user takes the stored name.
/// </summary>
public sealed partial class Namer : Component
{
    public Player? player;
    public TextResource? usernames;
    public string[] result = [];

    protected override void OnStart()
    {
        player = GetComponent<Player>();
        if (player == null)
        {
            return;
        }

        if (!player.isPlayer)
        {
            usernames = Host.Resources.Load<TextResource>("Usernames");
            if (usernames == null)
            {
                return;
            }

            result = SplitLines(usernames.Text);
            int index = Host.Random.Range(0, result.Length - 1);
            player.name = result[index];
        }
        else
        {
            var store = Host.Store;
            player.name = store.HasKey(ProgressKeys.Name) ? store.GetString(ProgressKeys.Name) : "No Name";
        }
    }

    /// <summary>Splits at every CR LF, lone CR or lone LF; a final line break gives an empty last entry.</summary>
    public static string[] SplitLines(string content) => LineBreak().Split(content);

    [GeneratedRegex("\r\n?|\n")]
    private static partial Regex LineBreak();
}
