using System.Numerics;
using Lexiroam.Engine.Core;

namespace Lexiroam.Desktop;

/// <summary>
/// Plays a parsed script one frame at a time: call <see cref="BeforeFrame"/> before each host frame.
/// Pointer steps take over the pointer for the whole run and hand it back at the end; object names are
/// looked up when their step comes, so a missing object fails at that line.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>Frames a move between two points takes at least, so enter and leave fire on the way.</summary>
    public const int MoveFrames = 3;

    /// <summary>Canvas pixels covered per frame at most while moving.</summary>
    public const float MoveStep = 60f;

    /// <summary>Frames a resize waits at most for the window to take its new size.</summary>
    public const int ResizeFrames = 30;

    private readonly string _file;
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly ScriptedInput _input;
    private readonly IScriptEnvironment _env;
    private IEnumerator<bool>? _steps;

    public ScriptRunner(string file, IReadOnlyList<ScriptCommand> commands, ScriptedInput input, IScriptEnvironment env)
    {
        _file = file;
        _commands = commands;
        _input = input;
        _env = env;
    }

    public bool Finished { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>The line of the command now running (0 before the first).</summary>
    public int CurrentLine { get; private set; }

    /// <summary>Sets up the input of the coming frame. Throws <see cref="ScriptException"/> on a failed step.</summary>
    public void BeforeFrame()
    {
        if (Finished) return;
        _steps ??= Run().GetEnumerator();
        if (!_steps.MoveNext())
        {
            Finished = true;
            _input.Active = false;
            _input.PointerDown = false;
            _input.ReleasePad();
            _input.PadConnected = false;
        }
    }

    /// <summary>An active object named so, in the active scene or among kept objects: the centre of its rectangle.</summary>
    public static bool FindInScenes(string name, out Vector2 center)
    {
        var go = SceneManager.FindActiveByName(name);
        center = go != null ? go.transform.worldRect.center : default;
        return go != null;
    }

    private IEnumerable<bool> Run()
    {
        _input.Active = true;
        _input.PointerDown = false;
        // Off the canvas until the first pointer step, so nothing is hovered by accident.
        _input.PointerPosition = new Vector2(-100f, -100f);
        foreach (var cmd in _commands)
        {
            CurrentLine = cmd.Line;
            switch (cmd.Verb)
            {
                case ScriptVerb.Wait:
                    for (int i = 0; i < cmd.Frames; i++) yield return true;
                    break;
                case ScriptVerb.Tap:
                    _input.PointerPosition = Resolve(cmd, cmd.Targets[0]);
                    _input.PointerDown = true;
                    yield return true;
                    _input.PointerDown = false;
                    yield return true;
                    break;
                case ScriptVerb.Press:
                    _input.PointerPosition = Resolve(cmd, cmd.Targets[0]);
                    _input.PointerDown = true;
                    yield return true;
                    break;
                case ScriptVerb.Move:
                    foreach (var f in MoveTo(cmd, cmd.Targets[0])) yield return f;
                    break;
                case ScriptVerb.Release:
                    _input.PointerDown = false;
                    yield return true;
                    break;
                case ScriptVerb.Drag:
                    _input.PointerPosition = Resolve(cmd, cmd.Targets[0]);
                    _input.PointerDown = true;
                    yield return true;
                    for (int t = 1; t < cmd.Targets.Count; t++)
                    {
                        foreach (var f in MoveTo(cmd, cmd.Targets[t])) yield return f;
                    }
                    _input.PointerDown = false;
                    yield return true;
                    break;
                case ScriptVerb.Key:
                    _input.PressKey(cmd.Key);
                    yield return true;
                    break;
                case ScriptVerb.Pad:
                    _input.PadConnected = true;
                    _input.HoldPad(cmd.Button);
                    for (int i = 0; i < Math.Max(1, cmd.Frames); i++) yield return true;
                    // Let go for a frame, so a press that follows is a new one.
                    _input.ReleasePad();
                    yield return true;
                    break;
                case ScriptVerb.PadPlug:
                    _input.ReleasePad();
                    _input.PadConnected = cmd.Plugged;
                    yield return true;
                    break;
                case ScriptVerb.Stick:
                    _input.PadConnected = true;
                    _input.Stick = cmd.Lean;
                    for (int i = 0; i < Math.Max(1, cmd.Frames); i++) yield return true;
                    _input.ReleasePad();
                    yield return true;
                    break;
                case ScriptVerb.Type:
                    _input.Type(cmd.Text);
                    yield return true;
                    break;
                case ScriptVerb.Shot:
                    _env.RequestShot(cmd.Text);
                    yield return true;
                    if (_env.LastShotError is string err) throw new ScriptException(_file, cmd.Line, err);
                    Console.WriteLine("shot " + cmd.Text);
                    break;
                case ScriptVerb.Resize:
                    _env.Resize(cmd.Size.Width, cmd.Size.Height);
                    for (int i = 0; i < ResizeFrames && _env.WindowSize != cmd.Size; i++) yield return true;
                    if (_env.WindowSize != cmd.Size)
                    {
                        // A window manager may refuse a size (larger than the display): play on at the one it gave.
                        Console.WriteLine("script " + _file + ":" + cmd.Line + ": the window is " + _env.WindowSize.Width + "x" + _env.WindowSize.Height
                            + ", not " + cmd.Size.Width + "x" + cmd.Size.Height);
                    }
                    // One frame laid out and drawn at the new size before the next step.
                    yield return true;
                    break;
                case ScriptVerb.Quit:
                    QuitRequested = true;
                    yield break;
            }
        }
    }

    /// <summary>Glides the pointer (held or not) to the target over a few frames.</summary>
    private IEnumerable<bool> MoveTo(ScriptCommand cmd, ScriptTarget target)
    {
        var to = Resolve(cmd, target);
        var from = _input.PointerPosition;
        int frames = Math.Max(MoveFrames, (int)MathF.Ceiling(Vector2.Distance(from, to) / MoveStep));
        for (int i = 1; i <= frames; i++)
        {
            _input.PointerPosition = Vector2.Lerp(from, to, i / (float)frames);
            yield return true;
        }
    }

    private Vector2 Resolve(ScriptCommand cmd, ScriptTarget target)
    {
        if (target.Name == null) return target.Point;
        if (_env.TryFindObject(target.Name, out var c)) return c;
        throw new ScriptException(_file, cmd.Line, "no active object named '" + target.Name + "'");
    }
}
