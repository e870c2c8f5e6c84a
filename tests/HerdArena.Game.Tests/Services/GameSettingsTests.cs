/*
 * Checks how GameSettings turns stored values into ones the game can use, over a fresh
 * SettingsStore in each case. Values go in straight through the store, as a settings file could
 * supply them, or through GameSettings itself, and are then read back. An out-of-range volume is
 * clamped, an unlisted frame rate cap becomes 30, and a malformed service key reads as the
 * built-in one. The two attribution keys are judged as a pair, because they must also differ from
 * each other.
 */
using HerdArena.Engine.Services;
using HerdArena.Engine.Storage;
using HerdArena.Game.Services;

namespace HerdArena.Game.Tests.Services;

public sealed class GameSettingsTests
{
    [Fact]
    public void Defaults_are_the_games_own()
    {
        var s = new GameSettings(new SettingsStore());
        Assert.Equal(GameSettings.MatchDisplay, s.FrameRateCap);
        Assert.True(s.ShowMap);
        Assert.True(s.OffersEnabled);
        Assert.False(s.Fullscreen);
        Assert.Equal("", s.Skin);
        // The lower bound of 0.01 rather than 0 makes a silent default fail.
        Assert.InRange(s.MasterVolume, 0.01f, 1f);
    }

    [Theory]
    [InlineData(2.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void Volumes_stay_between_silent_and_full(float stored, float read)
    {
        var store = new SettingsStore();
        store.SetFloat(GameSettings.MusicVolumeKey, stored); // as a hand-edited file would hold it
        var s = new GameSettings(store);
        Assert.Equal(read, s.MusicVolume);
        s.EffectsVolume = stored;
        // The store is read behind the property, so this proves the setter clamps before it saves;
        // the -5 default lies outside the range and would show up if the key were never written.
        Assert.Equal(read, store.GetFloat(GameSettings.EffectsVolumeKey, -5f));
    }

    /// <summary>
    /// A refused value and a missing one differ: 45 gives 30, while null gives 0, the display's
    /// rate, unless the renderer is a software one, which gives 30. An explicit 0 is a choice and
    /// stands even on llvmpipe.
    /// </summary>
    [Theory]
    [InlineData(60, "", 60)]
    [InlineData(30, "", 30)]
    [InlineData(0, "llvmpipe (LLVM 15.0.6, 256 bits)", 0)]
    [InlineData(45, "", 30)]
    [InlineData(-1, "", 30)]
    [InlineData(1000, "", 30)]
    [InlineData(null, "", 0)]
    [InlineData(null, "AMD Radeon RX 6600 (radeonsi, navi23)", 0)]
    [InlineData(null, "llvmpipe (LLVM 15.0.6, 256 bits)", 30)]
    [InlineData(null, "SwiftShader Device", 30)]
    public void The_frame_rate_cap_is_thirty_sixty_or_the_displays_and_unchosen_the_displays_but_in_software(int? stored, string renderer, int read)
    {
        var store = new SettingsStore();
        var settings = new GameSettings(store) { Renderer = renderer };
        if (stored is { } cap)
        {
            store.SetInt(GameSettings.FrameRateCapKey, cap);
        }

        Assert.Equal(read, settings.FrameRateCap);
    }

    [Fact]
    public void The_service_keys_default_to_the_built_in_values_of_their_forms()
    {
        var s = new GameSettings(new SettingsStore());
        Assert.Equal(ServiceConfig.AdAppKey, s.AdAppKey);
        Assert.Equal(ServiceConfig.AdUserId, s.AdUserId);
        Assert.Equal((ServiceConfig.StartupAttributionKey, ServiceConfig.ResumeAttributionKey), s.AttributionKeys());
        Assert.True(ServiceKeys.IsAdAppKey(s.AdAppKey));
        Assert.True(ServiceKeys.IsAttributionKey(s.StartupAttributionKey) && ServiceKeys.IsAttributionKey(s.ResumeAttributionKey));
        Assert.NotEqual(s.StartupAttributionKey, s.ResumeAttributionKey);
    }

    [Theory]
    [InlineData("0a1b2c3d", "0a1b2c3d")]
    [InlineData("0A1B2C3D", ServiceConfig.AdAppKey)] // upper case
    [InlineData("0a1b2c3", ServiceConfig.AdAppKey)] // too short
    [InlineData("0a1b2c3g", ServiceConfig.AdAppKey)] // not hexadecimal
    public void An_app_key_of_another_form_reads_as_the_built_in_one(string stored, string read)
    {
        var s = new GameSettings(new SettingsStore()) { AdAppKey = stored };
        Assert.Equal(read, s.AdAppKey);
    }

    private const string KeyA = "AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA1";
    private const string KeyB = "BBBBBBBBBBBBBBBBBBBBBBBBBBBBBBB2";

    /// <summary>
    /// In the last row "bad" falls back to the built-in resume key, which the startup argument
    /// already holds, so both return to the built-in pair. The row above it replaces just the
    /// malformed startup key and keeps KeyB.
    /// </summary>
    [Theory]
    [InlineData(KeyA, KeyB, KeyA, KeyB)]
    [InlineData(KeyA, KeyA, ServiceConfig.StartupAttributionKey, ServiceConfig.ResumeAttributionKey)] // the same key twice
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa1", KeyB, ServiceConfig.StartupAttributionKey, KeyB)] // lower case
    [InlineData(ServiceConfig.ResumeAttributionKey, "bad", ServiceConfig.StartupAttributionKey, ServiceConfig.ResumeAttributionKey)] // the fallback would clash
    public void The_attribution_keys_keep_their_form_and_always_differ(string startup, string resume, string readStartup, string readResume)
    {
        var s = new GameSettings(new SettingsStore());
        s.SetAttributionKeys(startup, resume);
        Assert.Equal((readStartup, readResume), s.AttributionKeys());
    }
}
