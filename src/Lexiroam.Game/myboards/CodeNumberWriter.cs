using System.Numerics;

namespace Lexiroam.Game.myboards;

/// <summary>
/// Fields gathered into one mixed-radix number: each field a digit of its own radix, the first field the least
/// significant, so a reader takes them back in the order they were written.
/// </summary>
internal sealed class CodeNumberWriter
{
    private readonly List<(int Value, int Radix)> _fields = new();

    /// <summary>Adds a field of <paramref name="radix"/> values; <paramref name="value"/> must be below it.</summary>
    public void Write(int value, int radix)
    {
        if ((uint)value >= (uint)radix) throw new ArgumentOutOfRangeException(nameof(value), value + " does not fit a field of " + radix);
        _fields.Add((value, radix));
    }

    public BigInteger ToNumber()
    {
        var number = BigInteger.Zero;
        for (int i = _fields.Count - 1; i >= 0; i--) number = number * _fields[i].Radix + _fields[i].Value;
        return number;
    }
}
