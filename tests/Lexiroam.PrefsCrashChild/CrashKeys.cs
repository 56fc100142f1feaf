using System.Globalization;
using Lexiroam.Engine.Storage;

namespace Lexiroam.PrefsCrashChild;

/// <summary>What write i of a round stores; the crash tests compile this file too, to check the values.</summary>
public static class CrashKeys
{
    public const string Counter = "crash-last";

    public static string Key(int seed, int i) => "r" + seed.ToString(CultureInfo.InvariantCulture) + "/k" + i.ToString(CultureInfo.InvariantCulture);

    public static int IntValue(int seed, int i) => unchecked(i * 7919 + seed);

    public static float FloatValue(int seed, int i) => i * 0.25f - seed;

    public static string StringValue(int seed, int i) => "värde-" + seed.ToString(CultureInfo.InvariantCulture) + "-" + i.ToString(CultureInfo.InvariantCulture) + new string('x', i % 50);

    /// <summary>Mixed types by index, plus one key overwritten on every write.</summary>
    public static void Write(PreferenceStore store, int seed, int i)
    {
        string key = Key(seed, i);
        switch (i % 3)
        {
            case 0: store.SetInt(key, IntValue(seed, i)); break;
            case 1: store.SetFloat(key, FloatValue(seed, i)); break;
            default: store.SetString(key, StringValue(seed, i)); break;
        }
        store.SetInt(Counter + "-" + seed.ToString(CultureInfo.InvariantCulture), i);
    }

    /// <summary>Whether write i of the round is in the store as written.</summary>
    public static bool Holds(PreferenceStore store, int seed, int i)
    {
        string key = Key(seed, i);
        return (i % 3) switch
        {
            0 => store.HasKey(key) && store.GetInt(key, int.MinValue) == IntValue(seed, i),
            1 => store.HasKey(key) && store.GetFloat(key, float.NaN).Equals(FloatValue(seed, i)),
            _ => store.GetString(key, "\u0000missing") == StringValue(seed, i),
        };
    }
}
