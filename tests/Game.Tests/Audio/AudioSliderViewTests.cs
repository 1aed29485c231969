/*
 * Tests the volume sliders in both directions. SetInfo must carry the profile's volume into the
 * slider and icon without storing anything, while moving the slider must reach the profile, the
 * icon, the audio manager and profile.dat. The Rig builds an app with an audio manager and two
 * sliders, one for music and one for effects, and steps one frame before a test uses them.
 */
using Common;
using Game.Tests.TestSupport;
using Platform.Ui;

namespace Game.Tests.Audio;

public class AudioSliderViewTests
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            Fixture = new AppFixture(configure: app =>
            {
                app.audioManager = app.Engine.CreateObject("AudioManager", app.Transform).AddComponent<AudioManager>();
                var canvas = UiFactory.CreateCanvas("Canvas", 0, app.Engine);
                Music = AudioSliderBuilder.BuildAudioSlider(canvas.Transform, "Music", AudioType.Sound);
                Effects = AudioSliderBuilder.BuildAudioSlider(canvas.Transform, "Effects", AudioType.SFX);
            });
            Fixture.Host.Step();
        }

        public AppFixture Fixture { get; }
        /// <summary>
        /// Filled by the configure callback while the constructor creates the fixture, so it is set
        /// before a test can read it.
        /// </summary>
        public AudioSliderView Music { get; private set; } = null!;
        public AudioSliderView Effects { get; private set; } = null!;

        public void Dispose() => Fixture.Dispose();
    }

    [Fact]
    public void SetInfo_shows_the_stored_volume_of_its_kind_without_saving()
    {
        using var r = new Rig();
        var p = GameManeger.Instance.currentProfile;
        // Written straight into the profile, past the audio manager, so the sliders can show these
        // values only if SetInfo reads the profile.
        p.musicVolume = 0.2f;
        p.sfxVolume = 0f;
        using var log = new LogCapture();

        r.Music.SetInfo();
        r.Effects.SetInfo();

        Assert.Equal(0.2f, r.Music.slider!.Value);
        Assert.Equal(0f, r.Effects.slider!.Value);
        Assert.Same(r.Music.spriteOpen, r.Music.imgIcon!.Sprite);
        Assert.Same(r.Effects.spriteClose, r.Effects.imgIcon!.Sprite);
        // Changing a slider normally ends in SetVolume, which logs its name. No such line means
        // that SetInfo filled the sliders without setting off a store.
        Assert.DoesNotContain(log.Lines, l => l.Contains("SetVolume"));
    }

    [Theory]
    [InlineData(AudioType.Sound, 0f, false)]
    [InlineData(AudioType.Sound, 0.001f, true)]
    [InlineData(AudioType.SFX, 0f, false)]
    [InlineData(AudioType.SFX, 1f, true)]
    public void Moving_a_slider_stores_its_volume_and_shows_the_closed_icon_only_at_exactly_zero(AudioType type, float value, bool open)
    {
        using var r = new Rig();
        var view = type == AudioType.SFX ? r.Effects : r.Music;

        // Setting the value stands for the player's drag. No frame is stepped afterwards, so
        // storing, saving and the icon change must happen within this assignment.
        view.slider!.Value = value;

        var p = GameManeger.Instance.currentProfile;
        Assert.Equal(value, type == AudioType.SFX ? p.sfxVolume : p.musicVolume);
        Assert.Same(open ? view.spriteOpen : view.spriteClose, view.imgIcon!.Sprite);
        Assert.Equal(open ? view.colorOpen : view.colorClose, view.imgIcon.Color);
        var audio = GameManeger.Instance.mainApp!.audioManager!;
        // Master volume is 1 in this profile, so the product the manager reports equals the slider
        // value.
        Assert.Equal(value * 1f, type == AudioType.SFX ? audio.sfxVolumePercent : audio.musicVolumePercent, 4);
        Assert.Contains(value == 0f ? "Volume=\"0\"" : "Volume=\"" + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\"",
            File.ReadAllText(Path.Combine(r.Fixture.UserFolder, "profile.dat")));
    }
}
