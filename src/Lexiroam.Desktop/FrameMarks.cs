namespace Lexiroam.Desktop;

/// <summary>What the backend saw of one frame: CPU marks on the main thread and what it sent to the GPU.</summary>
public readonly record struct FrameMarks(double RenderStartCpuMs, double SubmittedCpuMs, int Vertices, int DrawCalls);
