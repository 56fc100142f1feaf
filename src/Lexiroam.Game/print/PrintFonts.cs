using Lexiroam.Engine.Hosting;
using PdfSharp.Fonts;

namespace Lexiroam.Game.print;

/// <summary>
/// Serves the game's own text font to the PDF writer, which has no fonts of its own on Linux and embeds what it
/// is given. One instance for the process: the writer takes its resolver once and keeps it.
/// </summary>
public sealed class PrintFonts : IFontResolver
{
    public const string Family = "Lexiroam Text";
    private const string Regular = "text-regular";
    private const string Bold = "text-bold";

    private static readonly PrintFonts Shared = new();
    private static readonly object Gate = new();

    private PrintFonts() { }

    /// <summary>Hands the resolver to the PDF writer, once.</summary>
    public static void Install()
    {
        lock (Gate)
        {
            if (GlobalFontSettings.FontResolver is not PrintFonts) GlobalFontSettings.FontResolver = Shared;
        }
    }

    public FontResolverInfo? ResolveTypeface(string familyName, bool bold, bool italic) =>
        string.Equals(familyName, Family, StringComparison.OrdinalIgnoreCase) ? new FontResolverInfo(bold ? Bold : Regular) : null;

    public byte[]? GetFont(string faceName) =>
        faceName is Regular or Bold ? File.ReadAllBytes(Path.Combine(Application.dataPath, "fonts", faceName + ".ttf")) : null;
}
