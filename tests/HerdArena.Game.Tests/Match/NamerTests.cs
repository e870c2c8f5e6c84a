/*
 * Checks how the lines of a text resource become the contestants' names. Named builds a scene with
 * the user first and the rivals after, runs one frame so that each Namer has done its work, and
 * returns the players in that order. Rivals draw from the resource, while the user takes the name
 * in the progress store or a default.
 */
using System.Text;
using HerdArena.Engine.Resources;
using HerdArena.Engine.Storage;
using HerdArena.Game.Match;
using HerdArena.Game.Players;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Match;

public class NamerTests
{
    /// <summary>
    /// A carriage return with its line feed is one break, two line feeds leave an empty entry
    /// between them, and a break at the end leaves an empty last entry.
    /// </summary>
    [Theory]
    [InlineData("Ann\nBob\nCid\n", new[] { "Ann", "Bob", "Cid", "" })]
    [InlineData("Ann\r\nBob\r\nCid\r\n", new[] { "Ann", "Bob", "Cid", "" })]
    [InlineData("Ann\rBob\n\nCid", new[] { "Ann", "Bob", "", "Cid" })]
    [InlineData("Ann", new[] { "Ann" })]
    public void Lines_split_at_every_kind_of_line_break(string content, string[] lines) =>
        Assert.Equal(lines, Namer.SplitLines(content));

    private static List<Player> Named(string? usernames, IProgressStore? store = null, int rivals = 20, ulong seed = 1)
    {
        var host = TestHost.With().Seed(seed).Store(store).Build();
        if (usernames != null)
        {
            // The bytes begin with the UTF-8 byte order mark; if it were kept, the first name
            // would not equal a plain "Ann".
            host.Resources.Add("Usernames", new TextResource(Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(usernames)).ToArray()));
        }

        var players = new List<Player>();
        host.RegisterScene("T", s =>
        {
            // Runs to rivals inclusive: object 0 is the user, so 20 rivals make 21 players.
            for (int i = 0; i <= rivals; i++)
            {
                var o = s.CreateObject("Object " + i);
                // The contestant itself stays off: only its name matters here.
                var p = o.AddComponent<Player>(p => p.isPlayer = i == 0);
                p.Enabled = false;
                o.AddComponent<Namer>();
                players.Add(p);
            }
        });
        host.LoadSceneNow("T");
        host.RunFrame();
        return players;
    }

    /// <summary>
    /// With a final line break the entry left out is the empty one, so all three names can be
    /// drawn; without it, "Cid" is lost. A single entry is still used.
    /// </summary>
    [Theory]
    [InlineData("Ann\nBob\nCid\n", new[] { "Ann", "Bob", "Cid" })]
    [InlineData("Ann\r\nBob\r\nCid", new[] { "Ann", "Bob" })] // the last entry is never drawn
    [InlineData("Solo", new[] { "Solo" })]
    public void Rivals_draw_any_entry_but_the_last(string content, string[] allowed)
    {
        var rivals = Named(content).Skip(1).ToList();
        Assert.All(rivals, p => Assert.Contains(p.name, allowed));
        Assert.All(rivals, p => Assert.Equal(p.name, p.SceneObject.Name));
        // Each allowed name must turn up at least once among the 20 rivals, which rests on the
        // fixed seed.
        Assert.True(rivals.Select(p => p.name).Distinct().Count() == allowed.Length);
    }

    [Fact]
    public void Without_the_resource_rivals_keep_their_object_names()
    {
        var rivals = Named(null).Skip(1);
        Assert.All(rivals, p => Assert.StartsWith("Object ", p.name));
    }

    [Theory]
    [InlineData(null, "No Name")]
    [InlineData("Zed", "Zed")]
    public void The_user_takes_the_stored_name(string? stored, string name)
    {
        var store = new MemoryStore();
        if (stored != null)
        {
            store.SetString(ProgressKeys.Name, stored);
        }

        Assert.Equal(name, Named("Ann\n", store)[0].name);
    }
}
