/*
 * Checks the toast that tells the player when saving starts to fail and when it works again. The
 * test makes the preference file unwritable, flushes to provoke a failure, steps the host so the
 * notice can react, then removes the obstacle and flushes again.
 */
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Storage;

namespace Brambor.Tests.Core;

public sealed class SaveNoticeTests : GameTestBase
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brambor-notice-" + Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        base.Dispose();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void The_player_is_told_once_when_progress_cannot_be_saved_and_again_when_it_can()
    {
        // The save's folder is a regular file until the test removes it.
        Directory.CreateDirectory(_dir);
        string blocker = Path.Combine(_dir, "blocker");
        File.WriteAllText(blocker, "");
        var host = NewHost();
        ServiceLocator.Set(new StaticData());
        var notice = SceneObject.Instantiate(PersistentUiBuilder.Build()).GetComponentInChildren<SaveNotice>(includeInactive: true)!;
        // Opening a store on an impossible path shows nothing; only a failed write does.
        Preferences.Current = PreferenceStore.Open(Path.Combine(blocker, "prefs.json"));
        host.RunFrames(3);
        Assert.False(notice.Toast.ActiveSelf);

        Preferences.SetInt("Money", 5);
        Preferences.Current.Flush();
        host.Step();
        Assert.True(notice.Toast.ActiveSelf);
        Assert.Equal(SaveNotice.CantSave, notice.Text.Text);

        // The toast has run out by now, so the second failed flush would be seen if it raised it
        // again.
        host.RunSeconds(SaveNotice.ShowSeconds);
        Preferences.SetInt("Money", 6);
        Preferences.Current.Flush();
        host.RunFrames(3);
        Assert.False(notice.Toast.ActiveSelf);

        File.Delete(blocker);
        // No value has changed since the failure, yet this flush succeeds and brings the second
        // message.
        Assert.True(Preferences.Current.Flush());
        host.Step();
        Assert.True(notice.Toast.ActiveSelf);
        Assert.Equal(SaveNotice.SavedAgain, notice.Text.Text);
        host.RunSeconds(SaveNotice.ShowSeconds);
        Assert.False(notice.Toast.ActiveSelf);
    }
}
