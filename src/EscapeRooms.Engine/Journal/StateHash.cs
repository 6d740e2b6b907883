using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace EscapeRooms.Engine;

/// <summary>
/// A 64-bit hash of a whole scene: every object (switched off ones too) with its name, tag, active flag and
/// local pose, and every behaviour with its enabled flag and its public fields and simple public properties
/// (numbers, texts, flags, vectors, colours, pictures; objects and behaviours they point to by path), plus the
/// world's clock. Two runs that hash the same at a frame are, as far as the game can tell, in the same state.
/// </summary>
public static class StateHash
{
    /// <summary>The state of the world's current scene and its clock.</summary>
    public static ulong Of(World world)
    {
        var h = new Hasher(world.StreamingAssetsPath);
        h.Add(world.Time.frameCount);
        h.Add(world.Time.time);
        h.Add(world.Time.fixedTime);
        h.Add(world.Strings.Language);
        if (world.Scene is { } scene) AddScene(ref h, scene, statics: true);
        return h.Value;
    }

    /// <summary>What one scene is made of: objects, poses and behaviours (not the static fields that outlast it).</summary>
    public static ulong Of(Scene scene)
    {
        var h = new Hasher(scene.World.StreamingAssetsPath);
        AddScene(ref h, scene, statics: false);
        return h.Value;
    }

    private static void AddScene(ref Hasher h, Scene scene, bool statics)
    {
        h.Add(scene.Name);
        foreach (var o in scene.AllObjects(includeInactive: true))
        {
            h.Add(o.Name);
            h.Add(o.Tag);
            h.Add(o.ActiveSelf);
            h.Add(o.ActiveInHierarchy);
            var t = o.Transform;
            h.Add(t.localPosition);
            h.Add(t.localRotation);
            h.Add(t.localScale);
            h.Add(t.childCount);
            foreach (var b in o.Behaviours)
            {
                h.Add(b.GetType().FullName ?? "");
                h.Add(b.enabled);
                AddMembers(ref h, b, 0);
            }
        }
        if (!statics) return;
        foreach (var type in scene.AllObjects(includeInactive: true).SelectMany(o => o.Behaviours).Select(b => b.GetType()).Distinct().OrderBy(t => t.FullName, StringComparer.Ordinal))
            foreach (var f in Statics(type)) AddValue(ref h, f.GetValue(null), 1);
    }

    private const int MaxDepth = 3;
    private const int MaxItems = 4096;

    private static void AddMembers(ref Hasher h, object target, int depth)
    {
        foreach (var m in Members(target.GetType()))
        {
            object? v;
            try { v = m.Get(target); }
            catch (Exception) { h.Add(-1); continue; }
            AddValue(ref h, v, depth + 1);
        }
    }

    private static void AddValue(ref Hasher h, object? v, int depth)
    {
        switch (v)
        {
            case null: h.Add(0x9E37); return;
            case bool b: h.Add(b); return;
            case int i: h.Add(i); return;
            case long l: h.Add(l); return;
            case float f: h.Add(f); return;
            case double d: h.Add(BitConverter.DoubleToInt64Bits(d)); return;
            case string s: h.AddText(s); return;
            case Enum e: h.Add(Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture)); return;
            case Vector2 v2: h.Add(v2.X); h.Add(v2.Y); return;
            case Vector3 v3: h.Add(v3); return;
            case Quaternion q: h.Add(q); return;
            case Color c: h.Add(c.r); h.Add(c.g); h.Add(c.b); h.Add(c.a); return;
            case Sprite sp: h.Add(sp.ArtId); h.Add(sp.Width); h.Add(sp.Height); h.Add(sp.PivotX); h.Add(sp.PivotY); return;
            case SceneObject o: h.Add(SceneObject.Exists(o) ? o.Path : "<removed>"); return;
            case Transform t: h.Add(SceneObject.Exists(t.SceneObject) ? t.SceneObject.Path : "<removed>"); return;
            case Behaviour b: h.Add(b.GetType().Name); h.Add(b._owner is { } owner && SceneObject.Exists(owner) ? owner.Path : "<removed>"); return;
            case Delegate: return;
            case IVideoSource video: h.Add(video.Name); h.Add(video.Duration); return;
            case SoundClip clip: h.Add(clip.Name); return;
        }
        if (depth > MaxDepth) { h.Add(v.GetType().Name); return; }
        if (v is IEnumerable list and not IDictionary)
        {
            var n = 0;
            foreach (var item in list)
            {
                if (++n > MaxItems) break;
                AddValue(ref h, item, depth + 1);
            }
            h.Add(n);
            return;
        }
        var type = v.GetType();
        if (type.IsPrimitive) { h.Add(v.ToString() ?? ""); return; }
        h.Add(type.Name);
        AddMembers(ref h, v, depth);
    }

    /// <summary>A readable member of a behaviour or a value inside one.</summary>
    private sealed record Member(string Name, Func<object, object?> Get);

    private static readonly ConcurrentDictionary<Type, Member[]> MemberCache = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> StaticCache = new();

    private static Member[] Members(Type type) => MemberCache.GetOrAdd(type, static t =>
    {
        var list = new List<Member>();
        foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.Name, StringComparer.Ordinal))
        {
            if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
            list.Add(new Member(f.Name, f.GetValue));
        }
        foreach (var p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance).OrderBy(p => p.Name, StringComparer.Ordinal))
        {
            if (p.GetIndexParameters().Length > 0 || p.GetMethod is not { IsPublic: true } || !IsSimple(p.PropertyType)) continue;
            if (p.DeclaringType == typeof(Behaviour) || p.DeclaringType == typeof(SceneObject)) continue;
            if (p.GetCustomAttribute<ObsoleteAttribute>() is not null) continue;
            list.Add(new Member(p.Name, p.GetValue));
        }
        return list.ToArray();
    });

    /// <summary>Public static fields that a game keeps across scenes (bulb counts, used hints).</summary>
    private static FieldInfo[] Statics(Type type) => StaticCache.GetOrAdd(type, static t =>
        t.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => !f.IsLiteral && !f.IsInitOnly && !typeof(Delegate).IsAssignableFrom(f.FieldType))
            .OrderBy(f => f.Name, StringComparer.Ordinal).ToArray());

    private static bool IsSimple(Type t) =>
        t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Quaternion) || t == typeof(Color);

    /// <summary>FNV-1a over the values' bits, with a final mix.</summary>
    private struct Hasher
    {
        private ulong _h;
        private readonly string _videos;

        /// <param name="videos">The world's video folder: addresses in it are hashed without it, so the game's place on the disk does not count.</param>
        public Hasher(string videos)
        {
            _h = 14695981039346656037UL;
            _videos = videos ?? "";
        }

        public void AddText(string s)
        {
            if (_videos.Length > 0 && s.StartsWith(_videos, StringComparison.Ordinal)) { Add("<videos>"); Add(s[_videos.Length..]); }
            else Add(s);
        }

        public ulong Value
        {
            get
            {
                var x = _h;
                x ^= x >> 33; x *= 0xff51afd7ed558ccdUL; x ^= x >> 33; x *= 0xc4ceb9fe1a85ec53UL; x ^= x >> 33;
                return x;
            }
        }

        private void Mix(ulong v)
        {
            for (var i = 0; i < 8; i++) { _h ^= (byte)(v >> (8 * i)); _h *= 1099511628211UL; }
        }

        public void Add(long v) => Mix((ulong)v);
        public void Add(int v) => Mix(unchecked((uint)v) | 0x1_0000_0000UL);
        public void Add(bool v) => Mix(v ? 0xB1UL : 0xB0UL);
        public void Add(float v) => Mix(BitConverter.SingleToUInt32Bits(v) | 0x2_0000_0000UL);
        public void Add(Vector3 v) { Add(v.X); Add(v.Y); Add(v.Z); }
        public void Add(Quaternion q) { Add(q.X); Add(q.Y); Add(q.Z); Add(q.W); }

        public void Add(string s)
        {
            Mix((uint)s.Length | 0x3_0000_0000UL);
            foreach (var c in s) { _h ^= c; _h *= 1099511628211UL; }
        }
    }

    /// <summary>A hash as the sixteen hex digits the game prints.</summary>
    public static string Text(ulong hash) => hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
}
