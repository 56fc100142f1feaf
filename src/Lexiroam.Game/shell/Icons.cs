/*
 * Names the icon font's glyphs as compile-time constants and gathers them into one array for the
 * font bake. Reflection picks public string fields whose IsLiteral is true, which means constants:
 * an icon declared as static readonly, or made private, would compile and yet be missing from the
 * array. The same test leaves the array itself out. Nothing removes duplicates, so two names for
 * one codepoint would put it in the array twice.
 */
using Lexiroam.Engine.Core;

namespace Lexiroam.Game.shell;

/// <summary>
/// Glyphs of the icon font (data/fonts/icons.ttf). The desktop backend bakes exactly the codepoints
/// listed in <see cref="All"/>, so an icon used anywhere must be declared here.
/// </summary>
public static class Icons
{
    public const string Coin = "\uf192";
    /// <summary>
    /// The three star glyphs do not lie in a row (f005, f006, f123), so choose between them by
    /// name, not by adding to a codepoint.
    /// </summary>
    public const string Star = "\uf005";
    public const string StarOutline = "\uf006";
    public const string StarHalf = "\uf123";
    public const string Lock = "\uf023";
    public const string Unlock = "\uf09c";
    public const string Magnifier = "\uf002";
    public const string Bomb = "\uf1e2";
    public const string Freeze = "\uf2dc";
    public const string Swap = "\uf074";
    public const string StrikeOut = "\uf0cc";
    public const string Hint = "\uf0eb";
    public const string Clock = "\uf017";
    public const string Hourglass = "\uf251";
    public const string Trophy = "\uf091";
    public const string Pause = "\uf04c";
    public const string Play = "\uf04b";
    public const string Close = "\uf00d";
    public const string Check = "\uf00c";
    public const string Settings = "\uf013";
    public const string Home = "\uf015";
    public const string VolumeOn = "\uf028";
    public const string VolumeOff = "\uf026";
    public const string Music = "\uf001";
    /// <summary>
    /// MenuUi.TopBar puts this glyph on its back button, so a change here shows on each screen
    /// built with that bar.
    /// </summary>
    public const string ArrowLeft = "\uf060";
    public const string ArrowRight = "\uf061";
    public const string ChevronLeft = "\uf053";
    public const string ChevronRight = "\uf054";
    public const string Book = "\uf02d";
    public const string User = "\uf007";
    public const string Users = "\uf0c0";
    public const string Warning = "\uf071";
    public const string Gift = "\uf06b";
    public const string Refresh = "\uf021";
    public const string Villain = "\uf21b";
    public const string Plus = "\uf067";
    public const string Question = "\uf128";
    public const string Info = "\uf129";
    public const string Share = "\uf1e0";
    public const string Bolt = "\uf0e7";
    public const string Plane = "\uf072";
    public const string Cart = "\uf07a";
    public const string Video = "\uf03d";
    public const string Bell = "\uf0f3";
    public const string Globe = "\uf0ac";
    public const string SignOut = "\uf08b";
    public const string Envelope = "\uf0e0";
    public const string Pencil = "\uf1fc";
    public const string Language = "\uf1ab";
    public const string Shield = "\uf132";
    public const string Flame = "\uf06d";
    public const string StepForward = "\uf051";
    public const string FastForward = "\uf050";
    public const string Magic = "\uf0d0";
    public const string Cloud = "\uf0c2";
    public const string Desktop = "\uf108";

    /// <summary>Every glyph declared above, found by reflection so a new icon cannot be forgotten. The same every run.</summary>
    public static readonly string[] All = Statics.ForProcess(() => All, typeof(Icons)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToArray());
}
