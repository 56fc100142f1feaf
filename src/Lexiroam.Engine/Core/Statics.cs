using System.Collections;
using System.Linq.Expressions;
using System.Reflection;

namespace Lexiroam.Engine.Core;

/// <summary>
/// The one home of global state. Every mutable static field or static auto-property of the engine and the game
/// registers here, in its own declaration, and the host puts them all back when a run starts (never on a scene
/// change), as a restart of the program would. Nothing else resets statics.
/// <code>
/// public static WordHunt? instance = Statics.Reset(() => instance);               // back to null (or 0, false)
/// public static int lastColorIndex = Statics.Reset(() => lastColorIndex, 0);        // back to an immutable value
/// public static GameData Shared { get; private set; } = Statics.Fresh(() => Shared, () => new GameData()); // a new object
/// private static readonly List&lt;X&gt; _queue = Statics.Cleared(() => _queue, new List&lt;X&gt;()); // emptied
/// private static int _providerReady = Statics.ForProcess(() => _providerReady, 0);  // deliberately kept (say why)
/// </code>
/// The lambda names the member itself, so a registration cannot point at the wrong field; a reflection test fails
/// on any mutable static that is not registered. Registration runs with the type's static initializers, so a type
/// never touched in a run is still in its authored state and needs no reset.
/// </summary>
public static class Statics
{
    private static readonly object Gate = new();
    private static readonly List<Entry> _entries = new();
    private static readonly HashSet<FieldInfo> _fields = new();

    private sealed record Entry(FieldInfo Field, Action Reset);

    /// <summary>Registers a static that goes back to its type's default (null, 0, false) each run.</summary>
    public static T Reset<T>(Expression<Func<T>> member)
    {
        var set = Setter(member);
        Add(member, () => set(default));
        return default!;
    }

    /// <summary>Registers a static that goes back to <paramref name="value"/> each run; for immutable values only.</summary>
    public static T Reset<T>(Expression<Func<object?>> member, T value)
    {
        var set = Setter(member);
        Add(member, () => set(value));
        return value;
    }

    /// <summary>Registers a static that gets a new object from <paramref name="create"/> each run.</summary>
    public static T Fresh<T>(Expression<Func<object?>> member, Func<T> create)
    {
        var set = Setter(member);
        Add(member, () => set(create()));
        return create();
    }

    /// <summary>Registers a static readonly collection that is emptied each run.</summary>
    public static TCollection Cleared<TCollection>(Expression<Func<object?>> member, TCollection collection)
        where TCollection : class, IEnumerable
    {
        Action clear = collection switch
        {
            IList list => list.Clear,
            IDictionary dictionary => dictionary.Clear,
            _ => ClearMethod(collection),
        };
        Add(member, clear);
        return collection;
    }

    /// <summary>
    /// Registers a static that deliberately lives for the whole process (a one-time native set-up, a switch the
    /// test runner owns); the host leaves it alone. Say why beside the declaration.
    /// </summary>
    public static T ForProcess<T>(Expression<Func<object?>> member, T value)
    {
        Add(member, null);
        return value;
    }

    /// <summary>As <see cref="ForProcess{T}(Expression{Func{object}}, T)"/>, for a static that starts at its default.</summary>
    public static T ForProcess<T>(Expression<Func<T>> member)
    {
        Add(member, null);
        return default!;
    }

    /// <summary>Puts every registered static back (the host calls this when a run starts).</summary>
    public static void ResetAll()
    {
        Entry[] entries;
        lock (Gate) entries = _entries.ToArray();
        foreach (var e in entries) e.Reset();
    }

    /// <summary>Whether the static field (or an auto-property's backing field) has been registered.</summary>
    public static bool IsRegistered(FieldInfo field)
    {
        lock (Gate) return _fields.Contains(field);
    }

    private static void Add(LambdaExpression member, Action? reset)
    {
        var field = FieldOf(member);
        lock (Gate)
        {
            if (!_fields.Add(field)) return; // a type initializer runs once; a second registration changes nothing
            if (reset != null) _entries.Add(new Entry(field, reset));
        }
    }

    private static MemberInfo MemberOf(LambdaExpression member)
    {
        var body = member.Body is UnaryExpression { NodeType: ExpressionType.Convert } u ? u.Operand : member.Body;
        if (body is MemberExpression { Expression: null, Member: FieldInfo or PropertyInfo } m) return m.Member;
        throw new ArgumentException("Register a static field or property by naming it alone, e.g. () => instance; got " + member.Body);
    }

    private static FieldInfo FieldOf(LambdaExpression member)
    {
        var m = MemberOf(member);
        if (m is FieldInfo f) return f;
        var backing = m.DeclaringType!.GetField("<" + m.Name + ">k__BackingField", BindingFlags.Static | BindingFlags.NonPublic);
        return backing ?? throw new ArgumentException(m.DeclaringType.Name + "." + m.Name + " is not an auto-property; register the field behind it");
    }

    private static Action<object?> Setter(LambdaExpression member)
    {
        switch (MemberOf(member))
        {
            case FieldInfo { IsInitOnly: true } f:
                throw new ArgumentException(f.DeclaringType!.Name + "." + f.Name + " is readonly; a collection registers with Statics.Cleared");
            case FieldInfo f:
                return v => f.SetValue(null, v);
            case PropertyInfo p:
                var setter = p.GetSetMethod(nonPublic: true)
                    ?? throw new ArgumentException(p.DeclaringType!.Name + "." + p.Name + " has no setter; give it a private one");
                return v => setter.Invoke(null, [v]);
            default:
                throw new InvalidOperationException();
        }
    }

    private static Action ClearMethod(object collection)
    {
        var clear = collection.GetType().GetMethod("Clear", BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)
            ?? throw new ArgumentException(collection.GetType().Name + " has no Clear(); register it with Statics.Fresh");
        return () => clear.Invoke(collection, null);
    }
}
