using Lexiroam.Engine.Core;

namespace Lexiroam.Game.platform;

/// <summary>The device's local date and time; tests put a clock of their own in its place.</summary>
public static class LocalClock
{
    public static Func<DateTimeOffset> Now = Statics.Reset(() => Now, DeviceNow);

    public static DateTimeOffset DeviceNow() => DateTimeOffset.Now;
}
