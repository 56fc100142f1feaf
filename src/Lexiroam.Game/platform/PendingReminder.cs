using System.Text.Json;
using Lexiroam.Engine.Core;

namespace Lexiroam.Game.platform;

/// <summary>
/// What the reminder's helper shows, kept in the data folder beside the saves (never inside them, so the helper
/// reads it without the folder's lock), and the ids of the notifications it showed, so the game can remove them.
/// </summary>
public sealed record PendingReminder(string Title, string Text, string Icon, string Image, byte Urgency, string Channel, string OpenLabel)
{
    public const string FileName = "reminder.json";
    public const string ShownFileName = "reminder-shown.txt";

    public static void Save(string dataDir, PendingReminder reminder)
    {
        string path = Path.Combine(dataDir, FileName);
        File.WriteAllText(path + ".new", JsonSerializer.Serialize(reminder));
        File.Move(path + ".new", path, overwrite: true);
    }

    /// <summary>The saved reminder, or null (logged) when there is none or it cannot be read.</summary>
    public static PendingReminder? Load(string dataDir)
    {
        string path = Path.Combine(dataDir, FileName);
        try
        {
            var r = JsonSerializer.Deserialize<PendingReminder>(File.ReadAllText(path));
            if (r is { Title: not null, Text: not null }) return r;
            Log.Error(FileName + ": $ must hold Title and Text");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error("Cannot read " + FileName + ": " + e.Message);
        }
        return null;
    }

    public static void NoteShown(string dataDir, uint id) =>
        File.AppendAllText(Path.Combine(dataDir, ShownFileName), id.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");

    /// <summary>The ids noted as shown, the note cleared: a line that is not an id is skipped.</summary>
    public static List<uint> TakeShown(string dataDir)
    {
        string path = Path.Combine(dataDir, ShownFileName);
        var ids = new List<uint>();
        if (!File.Exists(path)) return ids;
        try
        {
            foreach (var line in File.ReadAllLines(path))
            {
                if (uint.TryParse(line.Trim(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out uint id)) ids.Add(id);
            }
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Cannot read " + ShownFileName + ": " + e.Message);
        }
        return ids;
    }
}
