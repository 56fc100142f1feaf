using System.Numerics;
using Lexiroam.Engine.UI;

namespace Lexiroam.Desktop;

public enum ScriptVerb { Wait, Tap, Press, Move, Release, Drag, Key, Type, Shot, Resize, Pad, PadPlug, Stick, Quit }

/// <summary>A pointer target: an object's name, looked up when the step runs, or a fixed canvas point.</summary>
public readonly record struct ScriptTarget(string? Name, Vector2 Point)
{
    public override string ToString() => Name ?? Point.X + "," + Point.Y;
}

/// <summary>One parsed line of a script.</summary>
public sealed record ScriptCommand(int Line, ScriptVerb Verb)
{
    public int Frames { get; init; }
    public IReadOnlyList<ScriptTarget> Targets { get; init; } = [];
    public KeyCode Key { get; init; }
    /// <summary>The gamepad button a pad step presses; for a plug step, <see cref="Plugged"/> says which way.</summary>
    public GamepadButton Button { get; init; }
    public bool Plugged { get; init; }
    /// <summary>Where a stick step leans the stick.</summary>
    public Vector2 Lean { get; init; }
    public string Text { get; init; } = "";
    /// <summary>The window size a resize asks for, in pixels.</summary>
    public (int Width, int Height) Size { get; init; }
}
