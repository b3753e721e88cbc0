using System.Collections;
using Tinctory.Platform.Routines;
using Tinctory.Prefs;

namespace Tinctory.Daily;

// First-time set-up: a player ID from the server when there is none, then the name dialog when there is no name.
public sealed partial class DailyController
{
    public IEnumerator CoLoadUsernameMenu(DateTime now)
    {
        var prefs = App.Prefs.Protected;
        if (!PlayerIds.IsWellFormed(prefs.GetString(PreferenceKeys.Id)))
        {
            var reply = Wait.ForTask(GameServer.Of(App).Get(PlayerIds.Path));
            yield return reply;
            if (!reply.Succeeded || !reply.Value.IsSuccess || !PlayerIds.TryRead(reply.Value.Text, out var id))
            {
                App.Log.Info($"Daily challenge: no player ID ({(reply.Succeeded ? reply.Value.Error ?? $"status {reply.Value.Status}" : "no reply")})");
                Failed(DailyErrorType.servererror);
                yield break;
            }
            prefs.SetString(PreferenceKeys.Id, id);
            App.Prefs.Save();
            // The ID is the player's key to their entries: only its first letters go to the log.
            App.Log.Info("New ID: " + id[..Math.Min(4, id.Length)] + "…");
        }
        if (prefs.GetString(PreferenceKeys.Username).Length == 0)
        {
            var dialog = UsernameMenuController.Build(mainAnchor);
            dialog.Display();
            yield return Wait.Until(() => dialog.usernameInputDone || dialog.Cancelled || dialog.IsDestroyed);
            if (!dialog.usernameInputDone)
            {
                App.Log.Info("Daily challenge: the name dialog was left; no game started");
                Busy = false;
                ToggleMainUIInteraction(true);
                yield break;
            }
        }
        StartDaily(now);
    }
}
