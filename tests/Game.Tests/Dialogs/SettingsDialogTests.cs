/*
 * Follows the settings dialog both ways: stored settings into its controls, and its controls into
 * the mixer, the settings object and the settings file. Tests prepare the rig's data first, then
 * open the dialog, change controls or tap buttons, and step the host so that the changes take
 * effect. Music has two cases: a track already playing follows the slider, while silence brings a
 * short preview on release. Index 0 of the volume toggles and sliders is music, index 1 is
 * effects.
 */
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Dialogs;
using R3;

namespace Quillmoor.Game.Tests.Dialogs;

public class SettingsDialogTests : CleanGame
{
    private DialogRig? rig;

    /// <summary>
    /// The argument counts only on the first call, which builds the rig; later calls return that
    /// one whatever they pass. A test that needs the title page must therefore ask for it before
    /// anything else touches the rig.
    /// </summary>
    private DialogRig Rig(bool overTitlePage = false) => rig ??= new DialogRig(overTitlePage);

    public override void Dispose()
    {
        rig?.Dispose();
        base.Dispose();
    }

    private (Task<SettingsTransiitonType> Result, SettingsDialog Dialog) Open() =>
        Rig().Open<SettingsTransiitonType, SettingsDialog>(Prefabs.SettingsDialog);

    /// <summary>
    /// Has to run before Open in tests that need music behind the dialog, since without it the
    /// dialog finds the mixer silent.
    /// </summary>
    private void PlayBehind()
    {
        Rig().Host.Run(Rig().Mixer.PlayMusicAsync(DialogRig.Behind));
        Assert.True(Rig().Mixer.MusicSource!.IsPlaying);
    }

    /// <summary>
    /// The rows cross both conditions to show that they are independent: the page under the dialog
    /// decides the title button, and the save's slot decides the load button, with slot 0 as the
    /// empty one.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true, false)]
    [InlineData(false, 1, true, true)]
    [InlineData(true, 1, false, true)]
    [InlineData(true, 0, false, false)]
    public void Back_to_title_is_hidden_over_the_title_page_and_load_with_an_empty_slot(bool overTitle, int slot, bool backShown, bool loadShown)
    {
        Rig(overTitle).Data.SaveData = new SaveData(slot, default, slot == 0 ? ProgressType.None : ProgressType.Kitchen1, []);
        var (_, dialog) = Open();
        Assert.Equal(backShown, dialog.GoBackTitleButton!.GameObject.ActiveSelf);
        Assert.Equal(loadShown, dialog.LoadButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The three toggles stand for 150, 100 and 40. A stored value that matches none is replaced on
    /// closing even if the player touched nothing: 120 selects toggle 1 and is saved as 100, and 10
    /// selects toggle 2 and is saved as 40.
    /// </summary>
    [Theory]
    [InlineData(150, 0, 150)]
    [InlineData(200, 0, 150)]
    [InlineData(100, 1, 100)]
    [InlineData(120, 1, 100)]
    [InlineData(40, 2, 40)]
    [InlineData(10, 2, 40)]
    public void The_stored_message_speed_picks_a_toggle_and_closing_stores_its_speed(int stored, int toggle, int saved)
    {
        Rig().Data.Settings.MessageSpeed = stored;
        var (result, dialog) = Open();
        for (int i = 0; i < 3; i++) Assert.Equal(i == toggle, dialog.MessageSpeedToggles[i].IsOn);

        Rig().Tap(dialog.CloseButton!);
        Assert.Equal(SettingsTransiitonType.None, Rig().Host.Run(result));
        Assert.Equal(saved, Rig().Data.Settings.MessageSpeed);
    }

    [Fact]
    public void The_controls_take_the_stored_values_and_closing_saves_them_before_the_result_arrives()
    {
        var settings = Rig().Data.Settings;
        settings.MuteBGM = true;
        settings.BGMVolume = 3;
        settings.SEVolume = 6;
        var (result, dialog) = Open();
        // The toggles mean "sound on", the reverse of the stored mute flags: MuteBGM is true, so
        // toggle 0 is off.
        Assert.False(dialog.VolumeToggles[0].IsOn);
        Assert.True(dialog.VolumeToggles[1].IsOn);
        Assert.Equal(3, dialog.VolumeSliders[0].Value);
        Assert.Equal(6, dialog.VolumeSliders[1].Value);

        dialog.VolumeToggles[0].IsOn = true;
        dialog.VolumeToggles[1].IsOn = false;
        dialog.VolumeSliders[0].Value = 9;
        dialog.VolumeSliders[1].Value = 2;
        dialog.MessageSpeedToggles[2].IsOn = true;
        bool savedBeforeResult = false;
        // Looks for the file at the moment Close sends its value. A check after the result had
        // arrived would also pass for a save that finished too late.
        dialog.Close.Subscribe(_ => savedBeforeResult = File.Exists(SettingsFile));
        Rig().Tap(dialog.CloseButton!);
        Assert.Equal(SettingsTransiitonType.None, Rig().Host.Run(result));
        Assert.True(savedBeforeResult);

        var saved = Rig().Host.Run(Settings.LoadAsync())!;
        // Compared both on disk and in the object fetched before the dialog opened, so the dialog
        // has to change that object in place and not swap in a new one.
        Assert.Equal((false, true, 9, 2, 40), (saved.MuteBGM, saved.MuteSE, saved.BGMVolume, saved.SEVolume, saved.MessageSpeed));
        Assert.Equal((false, true, 9, 2, 40), (settings.MuteBGM, settings.MuteSE, settings.BGMVolume, settings.SEVolume, settings.MessageSpeed));
    }

    [Theory]
    [InlineData("LoadButton", SettingsTransiitonType.LoadData)]
    [InlineData("GoBackTitleButton", SettingsTransiitonType.GoBackTitle)]
    [InlineData("CloseButton", SettingsTransiitonType.None)]
    public void Each_way_out_gives_its_result(string button, SettingsTransiitonType expected)
    {
        // Slot 1 over the plain page keeps both optional buttons visible, so each of the three can
        // be tapped.
        Rig().Data.SaveData = new SaveData(1, default, ProgressType.Opening, []);
        var (result, dialog) = Open();
        var target = button switch
        {
            "LoadButton" => dialog.LoadButton!,
            "GoBackTitleButton" => dialog.GoBackTitleButton!,
            _ => dialog.CloseButton!,
        };
        Rig().Tap(target);
        Assert.Equal(expected, Rig().Host.Run(result));
        Rig().Host.AssertNoErrors();
    }

    [Fact]
    public void A_second_close_in_the_same_frame_does_nothing()
    {
        var (result, dialog) = Open();
        var sent = new List<SettingsTransiitonType>();
        dialog.Close.Subscribe(sent.Add);
        var first = dialog.CloseAsync(SettingsTransiitonType.LoadData);
        var second = dialog.CloseAsync(SettingsTransiitonType.GoBackTitle);
        // The second call returns a finished task at once instead of waiting for the first, and
        // its value is dropped.
        Assert.True(second.IsCompletedSuccessfully);
        Assert.Equal(SettingsTransiitonType.LoadData, Rig().Host.Run(result));
        Rig().Host.Run(first);
        // One more frame gives a late second value the chance to show up before the list is
        // checked.
        Rig().Host.Step();
        Assert.Equal([SettingsTransiitonType.LoadData], sent);
    }

    [Fact]
    public void A_save_that_fails_still_closes_the_dialog()
    {
        // A folder where the file should be: the write fails.
        Directory.CreateDirectory(SettingsFile);
        var (result, dialog) = Open();
        Rig().Tap(dialog.CloseButton!);
        Assert.Equal(SettingsTransiitonType.None, Rig().Host.Run(result));
    }

    [Fact]
    public void With_music_playing_the_volume_follows_every_slider_step_and_no_preview_plays()
    {
        Rig().Data.Settings.BGMVolume = 7;
        PlayBehind();
        var (_, dialog) = Open();
        Assert.True(dialog.IsMusicPlaying);
        var music = Rig().Mixer.MusicSource!;
        var clip = music.Clip;

        dialog.VolumeSliders[0].Value = 8;
        Rig().Host.Step();
        // Each slider step is worth 0.07 of source volume: 8 gives 0.56 and 5 gives 0.35, so the
        // top step of 10 would give 0.7.
        Assert.Equal(0.56f, Rig().Mixer.MusicSource!.Volume, 4);
        dialog.VolumeSliders[0].Value = 5;
        Rig().Host.Step();
        Assert.Equal(0.35f, Rig().Mixer.MusicSource!.Volume, 4);
        // The same clip still playing shows that the preview did not replace the track.
        Assert.Same(clip, music.Clip);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Without_music_releasing_the_slider_plays_the_preview_from_its_start_and_fades_it_out()
    {
        var (_, dialog) = Open();
        Assert.False(dialog.IsMusicPlaying);
        var host = Rig().Host;
        var music = Rig().Mixer.MusicSource!;
        var slider = dialog.VolumeSliders[0];

        // A change alone (no release) plays nothing.
        slider.Value = 6;
        host.Step();
        Assert.False(music.IsPlaying);

        // Tapping the centre presses and releases the slider, and also moves it from 6 to 5, which
        // is why the volume expected below is 0.35 and not 0.42.
        var at = Rig().CentreOf(slider);
        host.Tap(at);
        host.Step(3);
        Assert.True(music.IsPlaying);
        Assert.Equal(Audios.SolvennaMaterial_Sakuya2_loop.Path, music.Clip!.Name);
        Assert.Equal(0.35f, Rig().Mixer.MusicSource!.Volume, 4);

        // Released again mid-fade: stopped, a frame, and started afresh.
        host.Step(30);
        // The preview must be past half a second here, so that a restart only three frames old
        // shows as a smaller Time.
        double before = music.Time;
        Assert.True(before > 0.5);
        host.Tap(at);
        host.Step(3);
        Assert.True(music.IsPlaying);
        Assert.True(music.Time < before);

        // The rig's music source loops, so the end of the clip can't be what stops it; the fade
        // has to.
        host.Step(30 * 4);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void Switching_the_music_off_mutes_it_at_once_plays_no_preview_and_is_stored()
    {
        var (result, dialog) = Open();
        dialog.VolumeToggles[0].IsOn = false;
        Rig().Host.Step(3);
        Assert.True(Rig().Mixer.MusicSource!.Mute);
        Assert.False(Rig().Mixer.MusicSource!.IsPlaying);
        Rig().Tap(dialog.CloseButton!);
        Rig().Host.Run(result);
        Assert.True(Rig().Data.Settings.MuteBGM);
    }

    [Theory]
    [InlineData(0, 0f, 0)]
    [InlineData(3, 0.3f, 1)]
    [InlineData(10, 1f, 1)]
    public void The_effect_slider_sets_effects_and_environment_to_its_step_over_ten_and_clicks_when_audible(int step, float volume, int clicks)
    {
        var (_, dialog) = Open();
        var mixer = Rig().Mixer;
        // Moves the slider off the tested step first, so that setting the step is a real change
        // even if the dialog opened on it.
        dialog.VolumeSliders[1].Value = step == 0 ? 1 : 0;
        Rig().Host.Step(2);
        // Drops the click made by that preparing move, so only the tested change is counted.
        mixer.Played.Clear();

        dialog.VolumeSliders[1].Value = step;
        Rig().Host.Step(2);
        Assert.Equal(volume, mixer.SoundSource!.Volume, 4);
        Assert.Equal(volume, mixer.EnvironmentSource!.Volume, 4);
        Assert.Equal(clicks, mixer.Played.Count(p => p.Audio == Audios.MoveCursor));
        // Single also rules out any other effect. The mixer records the volume as the click is
        // requested, so the new volume must be applied before the click is played.
        if (clicks > 0) Assert.Equal(volume, mixer.Played.Single().Volume, 4);
    }

    [Fact]
    public void Switching_effects_off_mutes_effects_and_environment_without_a_click()
    {
        var (_, dialog) = Open();
        // Forgets whatever opening the dialog played, so the list shows only what the toggle
        // causes.
        Rig().Mixer.Played.Clear();
        dialog.VolumeToggles[1].IsOn = false;
        Rig().Host.Step(2);
        Assert.True(Rig().Mixer.SoundSource!.Mute);
        Assert.True(Rig().Mixer.EnvironmentSource!.Mute);
        Assert.Empty(Rig().Mixer.Played);
    }
}
