/*
 * Turns a posted score form into a DailyScore, or into null with a one-line reason. Parse first
 * settles that the fields occur the right number of times, then checks their values one after
 * another and stops at the first that fails. Nothing is stored or replayed here: the moves pass
 * through unread, so a result is only plausible until ReplayedGame.Check has accepted it.
 */
using Microsoft.AspNetCore.Http;
using Tinctory.Server.Players;

namespace Tinctory.Server.Scores;

/// <summary>
/// Reads the seven fields of a daily score upload and checks each against what a game can send, and takes its
/// moves as they stand (<see cref="ReplayedGame.Check"/> judges them against the day's deal).
/// </summary>
internal static class UploadForm
{
    /// <summary>
    /// Parse unpacks the values by position, so a change of order or number here must be made there
    /// too.
    /// </summary>
    public static readonly string[] Fields =
        ["userID", "score", "potionScore", "combinedScore", "username", "date", "potionIconData"];

    public const string MovesField = "moves";

    public static DailyScore? Parse(IFormCollection form, DateTimeOffset serverNow, out string error)
    {
        // Moves may be missing, unlike the fields above: the result then holds an empty string,
        // which ReplayedGame.Check refuses.
        var moves = form[MovesField];
        if (moves.Count > 1)
        {
            error = $"field {MovesField} given more than once";
            return null;
        }
        var values = new string[Fields.Length];
        for (var i = 0; i < Fields.Length; i++)
        {
            var field = form[Fields[i]];
            if (field.Count != 1)
            {
                error = field.Count == 0 ? $"missing field {Fields[i]}" : $"field {Fields[i]} given more than once";
                return null;
            }
            values[i] = field[0] ?? "";
        }
        var (id, scoreText, potionText, combinedText, username, dateText, icon) =
            (values[0], values[1], values[2], values[3], values[4], values[5], values[6]);

        // The order matters: CheckScores needs all three numbers parsed, and IsNearServerDay needs
        // the parsed day. For example, score 120 and potionScore 35 pass only with combinedScore
        // 12035.
        error = "";
        if (!PlayerId.IsWellFormed(id))
        {
            error = "userID is not a player ID";
        }
        else if (!ScoreRules.TryParseWhole(scoreText, out var score))
        {
            error = "score must be a whole number";
        }
        else if (!ScoreRules.TryParseWhole(potionText, out var potionScore))
        {
            error = "potionScore must be a whole number";
        }
        else if (!ScoreRules.TryParseWhole(combinedText, out var combined))
        {
            error = "combinedScore must be a whole number";
        }
        else if (ScoreRules.CheckScores(score, potionScore, combined) is { } scoreError)
        {
            error = scoreError;
        }
        else if (!ScoreRules.IsUsername(username))
        {
            error = $"username must be at most {ScoreRules.MaxUsernameLength} ASCII letters and digits";
        }
        else if (!ScoreRules.TryParseDay(dateText, out var day))
        {
            error = "date must be a calendar date as Y-M-D";
        }
        else if (!ScoreRules.IsNearServerDay(day, serverNow))
        {
            error = "date is more than a day from the server's day";
        }
        else if (!ScoreRules.IsIconData(icon))
        {
            error = "potionIconData must be one or two sprite names joined by /";
        }
        else
        {
            // Ten ticks make a microsecond, so the division drops the last digit. The server's
            // clock is used because equal scores are ranked by the earlier upload.
            var micros = (serverNow.UtcTicks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMicrosecond;
            return new DailyScore(PlayerId.Hash(id), PlayerId.Shorten(id), day, score, potionScore, combined,
                username, icon, micros, moves.Count == 1 ? moves[0] ?? "" : "");
        }
        return null;
    }
}
