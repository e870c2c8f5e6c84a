using HerdArena.Engine.Storage;
using HerdArena.Game.Services;

namespace HerdArena.Game.Tests.Services;

public sealed class GameSettingsTests
{
    [Fact]
    public void DefaultsAreTheGamesOwn()
    {
        var s = new GameSettings(new SettingsStore());
        Assert.Equal(30, s.FrameRateCap);
        Assert.True(s.ShowMap);
        Assert.True(s.OffersEnabled);
        Assert.False(s.Fullscreen);
        Assert.Equal("", s.Skin);
        Assert.InRange(s.MasterVolume, 0.01f, 1f);
    }

    [Theory]
    [InlineData(2.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void VolumesStayBetweenSilentAndFull(float stored, float read)
    {
        var store = new SettingsStore();
        store.SetFloat(GameSettings.MusicVolumeKey, stored); // as a hand-edited file would hold it
        var s = new GameSettings(store);
        Assert.Equal(read, s.MusicVolume);
        s.EffectsVolume = stored;
        Assert.Equal(read, store.GetFloat(GameSettings.EffectsVolumeKey, -5f));
    }

    [Theory]
    [InlineData(60, 60)]
    [InlineData(30, 30)]
    [InlineData(45, 30)]
    [InlineData(0, 30)]
    [InlineData(1000, 30)]
    public void TheFrameRateCapIsThirtyOrSixty(int stored, int read)
    {
        var store = new SettingsStore();
        store.SetInt(GameSettings.FrameRateCapKey, stored);
        Assert.Equal(read, new GameSettings(store).FrameRateCap);
    }
}
