namespace Lexiroam.Desktop;

/// <summary>
/// What the backend saw of one frame: CPU marks on the main thread, what it sent to the GPU, and how many
/// glyphs and shapes it baked into its atlas.
/// </summary>
public readonly record struct FrameMarks(double RenderStartCpuMs, double SubmittedCpuMs, int Vertices, int DrawCalls, int Bakes);
