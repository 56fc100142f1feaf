using System.Numerics;

namespace Lexiroam.Game.myboards;

/// <summary>Takes back the fields of a <see cref="CodeNumberWriter"/> number in the order they were written.</summary>
internal sealed class CodeNumberReader(BigInteger number)
{
    private BigInteger _left = number;

    public int Read(int radix)
    {
        _left = BigInteger.DivRem(_left, radix, out var digit);
        return (int)digit;
    }

    /// <summary>Whether every field has been read: nothing of the number is left over.</summary>
    public bool AtEnd => _left.IsZero;
}
