/*
 * Checks looking up resources by path and kind, building them lazily, and decoding text. A lookup
 * that finds nothing of the requested kind gives null, so callers must handle null and not an
 * exception. A lazy factory runs on the first Load of its path, and its result is kept for later
 * ones.
 */
using System.Text;
using HerdArena.Engine.Core;
using HerdArena.Engine.Resources;

namespace HerdArena.Engine.Tests.Content;

public class ResourceTests
{
    [Fact]
    public void Missing_or_wrong_kind_gives_null()
    {
        var lib = new ResourceLibrary();
        lib.Add("Usernames", new TextResource([]));
        Assert.Null(lib.Load<SceneObject>("Prefabs/Animal"));
        Assert.Null(lib.Load<SceneObject>("Usernames"));
        Assert.NotNull(lib.Load<TextResource>("Usernames"));
        Assert.False(lib.Contains("Prefabs/Animal"));
    }

    [Fact]
    public void Lazy_factory_is_built_once_on_first_load()
    {
        var lib = new ResourceLibrary();
        int builds = 0;
        lib.AddLazy("Prefabs/Animal", () =>
        {
            builds++;
            return new SceneObject("Animal");
        });
        Assert.True(lib.Contains("Prefabs/Animal"));
        // Contains answers from the registration alone and must not trigger the build.
        Assert.Equal(0, builds);

        Assert.Null(lib.Load<TextResource>("Prefabs/Animal")); // the wrong kind still builds it, once
        var a = lib.Load<SceneObject>("Prefabs/Animal");
        var b = lib.Load<SceneObject>("Prefabs/Animal");
        Assert.Same(a, b);
        Assert.Equal(1, builds);
    }

    [Fact]
    public void Lazy_factory_replaces_an_earlier_resource_at_the_path()
    {
        var lib = new ResourceLibrary();
        lib.Add("Fonts/OpenSansBold", new FontResource("old"));
        lib.AddLazy("Fonts/OpenSansBold", () => new FontResource("new"));
        Assert.Equal("new", lib.Load<FontResource>("Fonts/OpenSansBold")!.Name);
    }

    public static TheoryData<byte[]> Encodings()
    {
        const string text = "Ann\nBörje\n名前";
        // GetBytes does not write a byte order mark, so the preamble is put in front by hand.
        static byte[] WithMark(Encoding e, string s) => e.GetPreamble().Concat(e.GetBytes(s)).ToArray();
        return new()
        {
            Encoding.UTF8.GetBytes(text),
            WithMark(Encoding.UTF8, text),
            WithMark(Encoding.Unicode, text),
            WithMark(Encoding.BigEndianUnicode, text),
        };
    }

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Text_is_utf8_unless_a_byte_order_mark_says_otherwise(byte[] bytes)
    {
        // The text must equal the constant in Encodings. A mark left in the decoded string would
        // make the comparison fail as well.
        Assert.Equal("Ann\nBörje\n名前", new TextResource(bytes).Text);
    }
}
