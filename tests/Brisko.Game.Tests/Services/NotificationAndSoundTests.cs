/*
 * Checks two choices that must outlast a restart: the reminder that is scheduled at start and the
 * sound switch. The tests set up a state, save PlayerPrefs, call Restart on the fixture and build
 * the same objects again, so only stored values can link the two runs. StartService and Menu do
 * the building and step one frame, in which the components start and read their settings.
 */
using Brisko.Platform;
using Brisko.Platform.Services;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Services;

public class NotificationAndSoundTests
{
    /// <summary>
    /// The options are set between adding the component and the first step, because the service
    /// reads them when it starts. Set after the step, they would come too late.
    /// </summary>
    private static NotificationService StartService(GameFixture game, bool cancel = true, bool schedule = true)
    {
        var service = new GameObject("Notifications").AddComponent<NotificationService>();
        service.CancelExistingOnStart = cancel;
        service.SetOnStart = schedule;
        // 86,400 seconds are one day, which is why the fire times below are compared with
        // AddDays(1).
        service.DefaultNumSec = 86_400;
        game.Step();
        return service;
    }

    [Fact]
    public void ASecondStartReplacesTheReminderOfTheFirst()
    {
        using var game = new GameFixture();
        NotificationService first = StartService(game);

        Assert.Same(first, NotificationService.Instance);
        ScheduledNotification reminder = Assert.Single(LocalNotifications.Pending);
        Assert.Equal(reminder.Id, PlayerPrefs.GetInt(NotificationService.NotificationIdKey, 0));
        // The first start clears everything before it schedules. The start after the restart
        // cancels just the stored id.
        Assert.Equal(["cancel all", $"schedule {reminder.Id}"], LocalNotifications.Calls);
        Assert.Equal(NotificationService.ReminderText, reminder.Notification.Title);
        Assert.Equal(NotificationService.ReminderText, reminder.Notification.Subtitle);
        Assert.Equal(NotificationService.ReminderText, reminder.Notification.Text);
        Assert.Equal(("icon", "ic_stat_notification_icon", false), (reminder.Notification.LargeIcon, reminder.Notification.SmallIcon, reminder.Notification.Vibrate));
        // An exact match needs a clock that gives the same time at scheduling and here.
        Assert.Equal(Clock.Now.AddDays(1), reminder.FireTime);
        // Saved before the restart, since the next run needs the id to cancel the old reminder.
        PlayerPrefs.Save();

        game.Restart();
        // Set after the restart and before the service starts, so that the new reminder counts its
        // day from this time.
        Clock.Override(() => new DateTime(2024, 5, 2, 12, 0, 0, DateTimeKind.Utc));
        StartService(game);

        ScheduledNotification replaced = Assert.Single(LocalNotifications.Pending);
        Assert.NotEqual(reminder.Id, replaced.Id);
        // Just two entries, so the calls of the first run are no longer in the list.
        Assert.Equal([$"cancel {reminder.Id}", $"schedule {replaced.Id}"], LocalNotifications.Calls);
        Assert.Equal(replaced.Id, PlayerPrefs.GetInt(NotificationService.NotificationIdKey, 0));
        Assert.Equal(Clock.Now.AddDays(1), replaced.FireTime);
    }

    [Fact]
    public void WithoutTheStartOptionsNothingIsCancelledOrScheduled()
    {
        using var game = new GameFixture();

        StartService(game, cancel: false, schedule: false);

        // Empty means that neither a cancel nor a schedule was issued, not merely that nothing is
        // pending.
        Assert.Empty(LocalNotifications.Calls);
    }

    [Fact]
    public void SoundOffIsRememberedAcrossMenuVisitsAndSilencesTheMusic()
    {
        using var game = new GameFixture();
        var (toggle, music) = Menu(game);
        Assert.True(music.IsPlaying);
        // The icon shows what a press would do: the off sprite while sound is on, the on sprite
        // while it is off.
        Assert.Same(toggle.SoundOffSprite, toggle.SoundIcon!.Sprite);

        toggle.ChangeSound();
        Assert.False(music.IsPlaying);
        PlayerPrefs.Save();

        // The objects of the first run are gone after this, so the toggle and the music are both
        // fetched anew.
        game.Restart();
        (toggle, music) = Menu(game);

        Assert.False(toggle.SoundOn);
        // The default passed in is true, so false can only come from the stored value.
        Assert.False(PrefsEncodings.GetBool(PrefsKeys.SoundOn, true));
        Assert.Same(toggle.SoundOnSprite, toggle.SoundIcon!.Sprite);
        Assert.False(music.IsPlaying);

        static (SoundToggle Toggle, AudioSource Music) Menu(GameFixture game)
        {
            var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
            camera.AddComponent<Camera>();
            AudioSource music = camera.AddComponent<AudioSource>();
            // The source does not start by itself, so music that plays after the step was started
            // by the toggle.
            music.PlayOnAwake = false;
            // 44,100 samples at 44,100 a second make one second of sound; looping keeps it from
            // running out during the test.
            music.Clip = AudioClip.Create("Music", 44_100, 1, 44_100);
            music.Loop = true;
            var toggle = new GameObject("SoundButton").AddComponent<SoundToggle>();
            toggle.SoundIcon = new GameObject("SoundIcon").AddComponent<Image>();
            toggle.SoundOnSprite = Texture2D.Solid(Color.Green, "SoundOn");
            toggle.SoundOffSprite = Texture2D.Solid(Color.Red, "SoundOff");
            game.Step();
            return (toggle, music);
        }
    }
}
