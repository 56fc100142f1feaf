/*
 * Guards against state leaking from one run into the next through static fields. The first test
 * walks the static fields of the engine and game assemblies by reflection, lets IsMutableState
 * pick those that can change, and fails with a line from Describe for each one that Statics does
 * not know. The second changes a few such fields under one Harness and checks that creating
 * another puts them back.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Lexiroam.Engine.Core;
using Lexiroam.Game.board;

namespace Lexiroam.Game.Tests;

/// <summary>Every mutable static of the engine and the game is put back by the host when a run starts.</summary>
public sealed class StaticsTests
{
    /// <summary>
    /// DeclaredOnly ties each field to the type that declares it, so that type is the one named in
    /// the message.
    /// </summary>
    private const BindingFlags StaticFields = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void Every_mutable_static_of_the_engine_and_the_game_is_registered()
    {
        var missing = new List<string>();
        foreach (var assembly in new[] { typeof(GameObject).Assembly, typeof(WordHunt).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                // Statics is the registry itself, and compiler-made types such as closures hold
                // cached delegates, not run state.
                if (type == typeof(Statics) || IsCompilerGenerated(type)) continue;
                if (type.IsGenericTypeDefinition)
                {
                    // Each closed form would hold its own copy, which one registration cannot name.
                    missing.AddRange(type.GetFields(StaticFields).Where(IsMutableState)
                        .Select(f => "  " + type.FullName + "." + f.Name + ": a generic type cannot hold run state; move it to a plain class and register it there"));
                    continue;
                }
                // Without this, a type that nothing has touched yet would look unregistered. A
                // type that is already initialized is not run again.
                RuntimeHelpers.RunClassConstructor(type.TypeHandle); // registration runs with the static initializers
                foreach (var field in type.GetFields(StaticFields))
                {
                    if (!IsMutableState(field) || Statics.IsRegistered(field)) continue;
                    missing.Add(Describe(field));
                }
            }
        }
        // Failures are gathered first, so one run lists all the fields to register.
        Assert.True(missing.Count == 0, "Mutable statics the host does not reset:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void A_new_host_puts_registered_statics_back()
    {
        using (new Testing.Harness())
        {
            // Each value differs from the one expected after the reset, so a reset that did
            // nothing would be noticed.
            GridLines.lastColorIndex = 3;
            GameData.Shared.selectedCategoryName = "Animals";
            Time.timeScale = 0f;
        }
        // Kept to compare by reference: the new host must supply another GameData, not just clear
        // fields of the old one.
        var before = GameData.Shared;
        using (new Testing.Harness())
        {
            Assert.Equal(0, GridLines.lastColorIndex);
            Assert.NotSame(before, GameData.Shared);
            Assert.Equal(1f, Time.timeScale);
        }
    }

    private static string Describe(FieldInfo field)
    {
        string owner = field.DeclaringType!.FullName!;
        string name = field.Name;
        bool property = name.StartsWith('<') && name.EndsWith(">k__BackingField", StringComparison.Ordinal);
        // The backing field "<Count>k__BackingField" becomes "Count", the name a maintainer finds
        // in the source.
        if (property) name = name[1..name.IndexOf('>', StringComparison.Ordinal)];
        // A readonly field cannot be assigned again, so the advice is to clear its object in
        // place; other fields and properties can be given a new value.
        string how = field.IsInitOnly && !property
            ? "= Statics.Cleared(() => " + name + ", new ...())"
            : "= Statics.Reset(() => " + name + ")  [or Reset(() => " + name + ", value), Fresh(() => " + name + ", () => new ...())]";
        return "  " + owner + "." + name + ": register it where it is declared: " + how;
    }

    private static bool IsCompilerGenerated(MemberInfo m) => m.IsDefined(typeof(CompilerGeneratedAttribute), false);

    /// <summary>
    /// A static holds run state unless it is a constant, a compiler cache, or a readonly field of a value that
    /// cannot change (value types, strings, delegates, read-only views, objects without mutable fields).
    /// </summary>
    private static bool IsMutableState(FieldInfo field)
    {
        if (field.IsLiteral) return false;
        // Backing fields of auto-properties and events are marked as compiler-generated too, yet
        // hold real state, so they must escape the skip below. An event's field bears the event's
        // own name.
        bool backing = field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)
            || field.DeclaringType!.GetEvent(field.Name, StaticFields) != null;
        if (!backing && IsCompilerGenerated(field)) return false;
        // A field that can be reassigned is state whatever its type; the type matters only for
        // readonly ones.
        if (!field.IsInitOnly) return true;
        return !IsImmutableType(field.FieldType, depth: 0);
    }

    private static bool IsImmutableType(Type t, int depth)
    {
        if (t.IsValueType || t == typeof(string) || t == typeof(object) || t == typeof(Type)) return true;
        if (typeof(Delegate).IsAssignableFrom(t)) return true;
        // Elements can be replaced even through a readonly field.
        if (t.IsArray) return false;
        string ns = t.Namespace ?? "";
        // Has to come before the collection tests, since immutable and frozen collections also
        // implement ICollection<T> and would be refused there.
        if (ns.StartsWith("System.Collections.Immutable", StringComparison.Ordinal) || ns.StartsWith("System.Collections.Frozen", StringComparison.Ordinal)) return true;
        // GetInterfaces leaves out the interface itself, hence the Append: without it a field
        // typed ICollection<T> would pass.
        if (t.IsInterface)
        {
            // A read-only view cannot be changed through the field; a collection interface can.
            return !typeof(ICollection).IsAssignableFrom(t) && !t.GetInterfaces().Append(t).Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));
        }
        // Has to come before the System rule below, which would otherwise accept List or
        // Dictionary.
        if (typeof(ICollection).IsAssignableFrom(t) || t.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>))) return false;
        if (t.Assembly == typeof(object).Assembly || ns.StartsWith("System", StringComparison.Ordinal))
        {
            return t != typeof(Random) && t != typeof(System.Text.StringBuilder);
        }
        // Ends the recursion for types that refer to themselves; anything nested deeper counts as
        // mutable.
        if (depth > 3) return false;
        // Private fields of a base class are not listed for the derived type, so each level is
        // searched in turn.
        for (var x = t; x != null && x != typeof(object); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsInitOnly || !IsImmutableType(f.FieldType, depth + 1)) return false;
            }
        }
        return true;
    }
}
