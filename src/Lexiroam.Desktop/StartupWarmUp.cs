using System.Text.Json;
using Lexiroam.Engine.Storage;

namespace Lexiroam.Desktop;

/// <summary>
/// Work done on a worker while the window opens (which mostly waits on the display and the GL
/// driver): SQLite is loaded and the JSON reader runs once over the shipped data files, so the frame
/// thread finds both ready. Nothing here touches the game's state; every failure is left for the real
/// reads, which report it.
/// </summary>
internal static class StartupWarmUp
{
    public static Task Start(string shippedDataDir) => Task.Run(() =>
    {
        PreferenceStore.WarmUp();
        try
        {
            var files = new List<string> { Path.Combine(shippedDataDir, "catalogue.json") };
            string texts = Path.Combine(shippedDataDir, "Localization");
            if (Directory.Exists(texts)) files.AddRange(Directory.GetFiles(texts, "*.json"));
            var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
            foreach (string file in files)
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(file), options);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
        }
    });
}
