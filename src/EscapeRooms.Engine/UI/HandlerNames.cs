using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace EscapeRooms.Engine;

/// <summary>
/// Names a handler bound to a control the way its scene definition reads: a method group by its own method
/// ("Settings.HintButton"); a lambda by the methods it calls and the handlers it captured
/// ("PasswordCheck.confirm" for <c>() => check.confirm()</c>), the game's behaviours first. A fault report
/// then points at the room's method rather than at a compiler name like <c>&lt;Build&gt;b__3</c>.
/// </summary>
public static class HandlerNames
{
    private const int MaxDepth = 4;
    private static readonly ConcurrentDictionary<MethodInfo, MethodBase[]> Calls = new();
    private static readonly OpCode[] OneByte = new OpCode[0x100], TwoByte = new OpCode[0x100];

    static HandlerNames()
    {
        foreach (var f in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (f.GetValue(null) is not OpCode op) continue;
            var v = (ushort)op.Value;
            if (op.Size == 1) OneByte[v] = op; else TwoByte[v & 0xff] = op;
        }
    }

    /// <summary>
    /// The handler's name; with the exception it threw, a lambda that calls several methods is named by the
    /// one the fault went through, where the stack shows it.
    /// </summary>
    public static string Describe(Delegate handler, Exception? fault = null)
    {
        var called = new List<MethodBase>();
        Collect(handler, called, 0);
        var game = called.Where(IsGameBehaviour).Distinct().ToList();
        var chosen = game.Count > 0 ? game : called.Distinct().ToList();
        if (chosen.Count == 0) return "lambda in " + OuterName(handler.Method);
        if (fault != null && chosen.Count > 1)
        {
            var onStack = new System.Diagnostics.StackTrace(fault).GetFrames().Select(f => f.GetMethod()).ToHashSet();
            var through = chosen.Where(onStack.Contains).ToList();
            if (through.Count > 0) chosen = through;
        }
        return string.Join(", ", chosen.Select(m => (m.DeclaringType?.Name ?? "?") + "." + m.Name));
    }

    /// <summary>Adds the methods behind one delegate.</summary>
    private static void Collect(Delegate d, List<MethodBase> found, int depth)
    {
        foreach (var part in d.GetInvocationList())
        {
            var m = part.Method;
            if (!IsGenerated(m)) { found.Add(m); continue; }
            if (depth >= MaxDepth) continue;
            foreach (var called in CallsIn(m))
            {
                if (called is MethodInfo mi && IsGenerated(mi)) continue; // nested lambdas and local functions: seen through their delegates
                if (called.IsSpecialName || called.Name == "Invoke" && typeof(Delegate).IsAssignableFrom(called.DeclaringType)) continue;
                found.Add(called);
            }
            if (part.Target != null) CollectCaptured(part.Target, found, depth + 1);
        }
    }

    /// <summary>Handlers a lambda captured (<c>a</c> in <c>() => { Click(); a(); }</c>), also through nested closures.</summary>
    private static void CollectCaptured(object closure, List<MethodBase> found, int depth)
    {
        var t = closure.GetType();
        if (!t.IsDefined(typeof(CompilerGeneratedAttribute), false) || depth > MaxDepth) return;
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var v = f.GetValue(closure);
            if (v is Delegate inner) Collect(inner, found, depth);
            else if (v != null && v.GetType().IsDefined(typeof(CompilerGeneratedAttribute), false)) CollectCaptured(v, found, depth + 1);
        }
    }

    /// <summary>A method of one of the game's behaviours (a room manager, a lock), not of the engine.</summary>
    private static bool IsGameBehaviour(MethodBase m) =>
        m.DeclaringType is { } t && typeof(Behaviour).IsAssignableFrom(t) && t.Assembly != typeof(Behaviour).Assembly;

    private static bool IsGenerated(MethodInfo m) =>
        m.Name.StartsWith('<') || m.DeclaringType?.IsDefined(typeof(CompilerGeneratedAttribute), false) == true;

    /// <summary>"Build" for the compiler's "&lt;Build&gt;b__3".</summary>
    private static string OuterName(MethodInfo m)
    {
        var n = m.Name;
        return n.StartsWith('<') && n.IndexOf('>') is var end and > 1 ? n[1..end] : n;
    }

    /// <summary>The methods a method's body calls, in the order they stand in it.</summary>
    private static MethodBase[] CallsIn(MethodInfo method) => Calls.GetOrAdd(method, static m =>
    {
        var result = new List<MethodBase>();
        byte[]? il;
        try { il = m.GetMethodBody()?.GetILAsByteArray(); }
        catch (Exception) { il = null; }
        if (il == null) return [];
        var typeArgs = m.DeclaringType is { IsGenericType: true } dt ? dt.GetGenericArguments() : null;
        var methodArgs = m.IsGenericMethod ? m.GetGenericArguments() : null;
        var i = 0;
        while (i < il.Length)
        {
            var op = il[i] == 0xFE && i + 1 < il.Length ? TwoByte[il[++i]] : OneByte[il[i]];
            i++;
            if (op.OperandType == OperandType.InlineMethod && i + 4 <= il.Length && (op == OpCodes.Call || op == OpCodes.Callvirt))
            {
                try { if (m.Module.ResolveMethod(BitConverter.ToInt32(il, i), typeArgs, methodArgs) is { } called) result.Add(called); }
                catch (Exception) { /* a token this module cannot resolve: leave it out of the name */ }
            }
            i += OperandSize(op, il, i);
        }
        return result.ToArray();
    });

    private static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : il.Length,
        _ => 4,
    };
}
