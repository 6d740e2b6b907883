/*
 * Turns the current scene into commands on a DrawList, which is played later. Record sorts the
 * enabled canvases, looks for a black veil over the whole picture, then runs DrawWorld and
 * DrawCanvases inside a scissor on the viewport. The veil itself is not drawn: the static
 * Draw.Dimming holds the factor for what lies under it until DrawWidgets reaches the veil and sets
 * it back to 1. The item, canvas and list fields are reused from frame to frame, so one renderer
 * can record only one frame at a time.
 */
using System.Numerics;
using EscapeRooms.Desktop.Art;
using EscapeRooms.Desktop.Host;
using EscapeRooms.Desktop.Layout;
using EscapeRooms.Engine;
using Raylib_cs;
using EColor = EscapeRooms.Engine.Color;
using RColor = Raylib_cs.Color;
using EImage = EscapeRooms.Engine.Image;
using Material = EscapeRooms.Engine.Material;
using Transform = EscapeRooms.Engine.Transform;

namespace EscapeRooms.Desktop.Rendering;

/// <summary>
/// Draws the current scene into the letterboxed picture: world sprites and particles ordered by sorting order
/// and then depth (nearer in front), then the user-interface canvases over them by their sorting order.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly TextureCache<Texture2D> _art;
    private readonly AssetFolders _assets;
    private readonly Effects _effects;
    private readonly TextDrawer _text;
    private readonly VideoLayer _video;
    /// <summary>
    /// World items of the frame being recorded. Index breaks ties because List.Sort is not stable:
    /// without it, two sprites of equal order and depth could swap places between frames and
    /// flicker.
    /// </summary>
    private readonly List<(int Order, float Depth, int Index, object Item)> _items = new();
    /// <summary>
    /// Enabled canvases in drawing order. FindVeil and DrawCanvases both walk this list, so they
    /// agree on what lies under the veil.
    /// </summary>
    private readonly List<Canvas> _canvases = new();

    public SceneRenderer(TextureCache<Texture2D> art, AssetFolders assets, Effects effects, TextDrawer text, VideoLayer video)
    {
        _art = art;
        _assets = assets;
        _effects = effects;
        _text = text;
        _video = video;
    }

    /// <summary>
    /// Counts the world sprites that were in view, not fully transparent (or outlined) and got a
    /// texture from the cache, placeholders included. Particles and canvas images are not counted.
    /// </summary>
    public int SpritesDrawn { get; private set; }
    /// <summary>The black veil over the whole picture that this frame draws as dimmed colours underneath instead.</summary>
    private Widget? _veil;

    /// <summary>
    /// Set at the start of Record, so the methods that draw through it cannot run before the first
    /// Record.
    /// </summary>
    private DrawList _list = null!;

    /// <summary>
    /// Records the frame into <paramref name="list"/>: the window cleared (black bars) and the scene in the
    /// letterboxed picture. Nothing is drawn yet; the list is played afterwards.
    /// </summary>
    public void Record(World world, in Letterbox box, int windowWidth, int windowHeight, DrawList list)
    {
        _list = list;
        SpritesDrawn = 0;
        Scene? scene = world.Scene;
        var vp = box.Viewport;
        _video.BeginFrame(vp, world.Strings, list);
        Camera? camera = scene is null ? null : Camera.FindMain(scene);
        _canvases.Clear();
        if (scene is not null) CollectCanvases(scene);
        (_veil, Rendering.Draw.Dimming) = scene is null ? (null, 1f) : FindVeil(box);
        // Converted only after FindVeil has set Dimming, because the background lies under the
        // veil too.
        RColor background = Rendering.Draw.ToRaylib(camera?.backgroundColor ?? EColor.Black);
        if (vp.X == 0 && vp.Y == 0 && vp.Width >= windowWidth && vp.Height >= windowHeight)
            list.ClearBackground(background);            // no bars: one fill for the whole window
        else
        {
            list.ClearBackground(RColor.Black);
            list.Rectangle(new Rectangle(vp.X, vp.Y, vp.Width, vp.Height), background);
        }
        if (scene is null) return;

        // Keeps sprites and widgets that reach past the picture from painting over the black bars.
        list.Scissor(vp.X, vp.Y, vp.Width, vp.Height);
        var view = View.For(camera, box.ScreenWidth, box.ScreenHeight);
        DrawWorld(scene, view, box, (float)world.Time.realtimeSinceStartup, windowHeight);
        DrawCanvases(box, (float)world.Time.realtimeSinceStartup);
        list.EndScissor();
        _video.EndFrame();
        // Dimming is static and shared with whatever else uses Draw, so it must not stay lowered
        // after the frame.
        Rendering.Draw.Dimming = 1f;
        _veil = null;
    }

    // ---- world ----

    private void DrawWorld(Scene scene, in View view, in Letterbox box, float time, int windowHeight)
    {
        _items.Clear();
        int index = 0;
        foreach (SpriteRenderer r in scene.FindBehaviours<SpriteRenderer>())
        {
            if (!r.isActiveAndEnabled || r.sprite is null) continue;
            // Depth is the world z itself, not a distance from the camera: at equal sorting order,
            // z = 5 is drawn before z = 2, which ends up in front.
            _items.Add((r.sortingOrder, r.Transform.position.Z, index++, r));
        }
        // Emitters are added after the sprites and so get higher indices: one that ties with a
        // sprite in order and depth is drawn over it.
        foreach (ParticleEmitter e in scene.FindBehaviours<ParticleEmitter>())
        {
            if (!e.isActiveAndEnabled || e.ParticleCount == 0) continue;
            _items.Add((e.sortingOrder, e.Transform.position.Z, index++, e));
        }
        // Sorting order first; then farther (larger z, the camera looks along +z) behind nearer; then scene order.
        _items.Sort((a, b) => CompareDrawOrder((a.Order, a.Depth, a.Index), (b.Order, b.Depth, b.Index)));

        foreach (var item in _items)
        {
            if (item.Item is SpriteRenderer r) DrawSprite(r, view, box, time, windowHeight);
            else DrawParticles((ParticleEmitter)item.Item, view, box, _list);
        }
    }

    /// <summary>Back to front: lower sorting order first; then farther (larger z) first; then scene order.</summary>
    internal static int CompareDrawOrder((int Order, float Depth, int Index) a, (int Order, float Depth, int Index) b)
        => a.Order != b.Order ? a.Order.CompareTo(b.Order)
         : a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth)
         : a.Index.CompareTo(b.Index);

    /// <summary>
    /// Records one sprite with at most one effect: the outline wins over the ripple, and a
    /// placeholder texture is drawn plain. Nothing is recorded when the sprite is out of view, is
    /// fully transparent without an outline, or gets no texture from the cache.
    /// </summary>
    private void DrawSprite(SpriteRenderer r, in View view, in Letterbox box, float time, int windowHeight)
    {
        Sprite sprite = r.sprite!;
        SpriteQuad quad = SpriteQuad.From(sprite, r.Transform.localToWorldMatrix, r.flipX, r.flipY, view);
        Material? material = r.HasMaterial ? r.material : null;
        EColor outline = material?.GetColor("_OutlineColor") ?? EColor.Clear;
        // Without a material the outline stays Clear, whose zero alpha ends this test before
        // material is dereferenced.
        bool wantsOutline = outline.a > 0 && material!.HasProperty("_OutlineColor") && _effects.Ready;
        bool wantsRipple = material is { Shader: "Ripple" } && material.GetFloat("_Size") > 0 && material.GetFloat("_Radius") > 0 && _effects.Ready;

        // An outline reaches beyond the sprite, so the visibility test allows for it. At a picture
        // height of 1080 the outline is 5 pixels, the margin 6, and the tested size grows by 12
        // each way.
        float margin = wantsOutline ? OutlinePixels(box) + 1 : 0;
        if (!quad.IsVisible(box.ScreenWidth + (int)margin * 2, box.ScreenHeight + (int)margin * 2)) return;
        if (r.color.a <= 0 && !wantsOutline) return;

        // The size has to stay the one PictureSizes.Sprite computes, or a picture prefetched for
        // this sprite would not be the one asked for here.
        ArtTexture<Texture2D>? art = _art.Get(_assets.ArtFile(sprite.ArtId), quad.RasterWidth, quad.RasterHeight);
        if (art is not { } tex) return;
        SpritesDrawn++;
        RColor tint = Rendering.Draw.ToRaylib(r.color);

        if (wantsOutline && !tex.Placeholder)
        {
            // The enlarged quad gives the outline room outside the sprite's edge; it must be drawn
            // with the texture coordinates returned with it, not the default 0 to 1.
            var (grown, u0, v0, u1, v1) = quad.Grown(margin);
            // The outline colour reaches the shader as a vector, so Dimming is applied here by
            // hand, to red, green and blue but not to alpha. The width is passed as a share of the
            // texture: 5 pixels on a texture 200 wide is 0.025.
            _list.Outline(outline.ToVector4() * new Vector4(Rendering.Draw.Dimming, Rendering.Draw.Dimming, Rendering.Draw.Dimming, 1), new Vector2(OutlinePixels(box) / tex.Width, OutlinePixels(box) / tex.Height));
            Quad(_list, tex.Texture, grown, box, tint, u0, v0, u1, v1);
            _list.EndShader();
            return;
        }
        if (wantsRipple && !tex.Placeholder)
        {
            // The focal point is a world position on the z = 0 plane, converted like the sprite's
            // corners. Its y is then flipped against the full window height, bars included: 300 in
            // a window 1080 high becomes 780.
            Vector4 f = material!.GetVector("_FocalPoint");
            Vector2 focal = Rendering.Draw.ToWindow(box, view.ToScreen(new Vector3(f.X, f.Y, 0)));
            // gl_FragCoord counts from the bottom of the window.
            var glFocal = new Vector2(focal.X, windowHeight - focal.Y);
            // The last argument is the size of one texture pixel; the lower bound of 1 avoids
            // dividing by zero.
            _list.Ripple(glFocal, box.ScreenHeight, material.GetFloat("_Size"), material.GetFloat("_Speed"), material.GetFloat("_Radius"),
                               time, new Vector2(1f / MathF.Max(1, quad.RasterWidth), 1f / MathF.Max(1, quad.RasterHeight)));
            Quad(_list, tex.Texture, quad, box, tint);
            _list.EndShader();
            return;
        }
        Quad(_list, tex.Texture, quad, box, tint);
    }

    /// <summary>
    /// Outline width in pixels, growing with the picture but at least 2: a height of 1080 gives 5,
    /// 2160 gives 10, and 432 or less gives 2.
    /// </summary>
    private static float OutlinePixels(in Letterbox box) => MathF.Max(2f, 5f * box.ScreenHeight / 1080f);

    private static void Quad(DrawList list, Texture2D texture, in SpriteQuad q, in Letterbox box, RColor tint, float u0 = 0, float v0 = 0, float u1 = 1, float v1 = 1)
        => list.Quad(texture.Id, Rendering.Draw.ToWindow(box, q.TopLeft), Rendering.Draw.ToWindow(box, q.BottomLeft),
                               Rendering.Draw.ToWindow(box, q.BottomRight), Rendering.Draw.ToWindow(box, q.TopRight), tint, u0, v0, u1, v1);

    private static void DrawParticles(ParticleEmitter e, in View view, in Letterbox box, DrawList list)
    {
        foreach (ref readonly Particle p in e.Particles)
        {
            // A particle without a positive lifetime counts as fully aged, which avoids dividing
            // by zero and gives it endColor. Otherwise an age of 0.5 in a life of 2 gives t =
            // 0.25.
            float t = p.Life <= 0 ? 1 : Math.Clamp(p.Age / p.Life, 0, 1);
            RColor c = Rendering.Draw.ToRaylib(EColor.Lerp(e.startColor, e.endColor, t));
            if (c.A == 0) continue;
            // Particles have only x and y and are placed at z = 0; the emitter's own z matters
            // just for sorting.
            Vector2 at = Rendering.Draw.ToWindow(box, view.ToScreen(new Vector3(p.Position, 0)));
            // Size is a diameter in world units: 0.1 at 100 pixels per unit gives a radius of 5.
            // The minimum keeps tiny particles from vanishing.
            float radius = MathF.Max(0.75f, p.Size * view.PixelsPerUnit / 2);
            list.Circle(at, radius, c);
        }
    }

    // ---- user interface ----

    private void CollectCanvases(Scene scene)
    {
        // An enabled canvas nested in another gets its own entry here, which is why the tree walks
        // stop at it. A disabled one gets none, and its objects are drawn with the canvas around
        // it.
        foreach (Canvas c in scene.FindBehaviours<Canvas>())
            if (c.isActiveAndEnabled) _canvases.Add(c);
        _canvases.Sort((a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder)
                                                                  : HierarchyOrder.Compare(a.SceneObject, b.SceneObject));
    }

    private void DrawCanvases(in Letterbox box, float time)
    {
        foreach (Canvas canvas in _canvases)
            DrawTree(canvas.SceneObject, canvas, box, time, isRoot: true);
    }

    // ---- a black veil over everything (a menu's dimmed background) ----

    /// <summary>
    /// The last image in drawing order that covers the whole picture in opaque black at some alpha, and what it
    /// leaves of the colours under it. Everything under it is then drawn with its colours scaled, which gives the
    /// same picture as drawing the veil over it, without covering the whole picture once more. A video under the
    /// veil keeps it drawn as it is.
    /// </summary>
    private (Widget? Veil, float Dimming) FindVeil(in Letterbox box)
    {
        Widget? veil = null;
        float dimming = 1f;
        // videoSeen is set by any video surface met so far, and videoUnder copies it when a veil
        // is found, so a video above the last veil does not rule the veil out.
        bool videoSeen = false, videoUnder = false;
        foreach (Canvas canvas in _canvases) Walk(canvas.SceneObject, canvas, box, isRoot: true);
        return veil is null || videoUnder ? (null, 1f) : (veil, dimming);

        // Visits objects in the same order and with the same skips as DrawTree. The two must
        // change together, or the wrong widgets would be dimmed.
        void Walk(SceneObject o, Canvas canvas, in Letterbox box, bool isRoot)
        {
            if (!o.ActiveInHierarchy) return;
            if (!isRoot && o.GetBehaviour<Canvas>() is { } nested && nested.isActiveAndEnabled) return;
            foreach (Behaviour b in o.Behaviours)
            {
                if (b is VideoSurface { player: not null } v && v.isActiveAndEnabled) videoSeen = true;
                else if (b is EImage img && img.isActiveAndEnabled && VeilAlpha(img, o, canvas, box) is float a)
                {
                    // A later veil replaces an earlier one, which is then drawn as an ordinary
                    // image.
                    veil = img;
                    // Black at alpha 0.6 leaves 0.4 of what is under it, so a colour value of 200
                    // becomes 80.
                    dimming = 1f - a;
                    videoUnder = videoSeen;
                }
            }
            IReadOnlyList<Transform> children = o.Transform.Children;
            for (int i = 0; i < children.Count; i++) Walk(children[i].SceneObject, canvas, box, false);
        }
    }

    /// <summary>The alpha of <paramref name="img"/> when it is drawn as opaque black over the whole picture; otherwise null.</summary>
    private float? VeilAlpha(EImage img, SceneObject o, Canvas canvas, in Letterbox box)
    {
        Selectable? selectable = null;
        foreach (Behaviour b in o.Behaviours) if (b is Selectable s && s.isActiveAndEnabled) { selectable = s; break; }
        // Rules out images that do not fill their whole rectangle as drawn: one replaced by its
        // button's picture, one only partly filled, or one that is turned.
        if (selectable is Button { sprite: not null } || img.fillAmount < 1 || o.Transform.rotation != Quaternion.Identity) return null;
        EColor color = Rendering.Draw.Multiply(img.color, selectable?.CurrentTint ?? EColor.White);
        if (color.a <= 0) return null;
        Rectangle rect = Rendering.Draw.WindowRect(box, canvas.CanvasToScreen(img.CanvasCenter), img.CanvasSize * canvas.scaleFactor);
        // An opaque black picture stays black under any tint, so the tint's red, green and blue
        // are checked only when there is no sprite. If the cache has no texture yet, the image is
        // not taken as a veil.
        if (img.sprite is { } sprite)
        {
            (rect, int width, int height) = PictureSizes.Image(sprite, rect, img.preserveAspect);
            if (_art.Get(_assets.ArtFile(sprite.ArtId), width, height) is not { OpaqueBlack: true })
                return null;
        }
        else if (color.r > 0 || color.g > 0 || color.b > 0) return null;
        var vp = box.Viewport;
        bool covers = rect.X <= vp.X && rect.Y <= vp.Y && rect.X + rect.Width >= vp.X + vp.Width && rect.Y + rect.Height >= vp.Y + vp.Height;
        // Capped at 1 so that the dimming, 1 minus this, cannot go negative.
        return covers ? MathF.Min(1f, color.a) : null;
    }

    /// <summary>
    /// Draws an object before its children and the children in order, so later siblings and deeper
    /// objects land on top. An inactive object hides everything below it.
    /// </summary>
    private void DrawTree(SceneObject o, Canvas canvas, in Letterbox box, float time, bool isRoot)
    {
        if (!o.ActiveInHierarchy) return;
        if (!isRoot && o.GetBehaviour<Canvas>() is { } nested && nested.isActiveAndEnabled) return;   // drawn as its own canvas
        DrawWidgets(o, canvas, box, time);
        IReadOnlyList<Transform> children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i].SceneObject, canvas, box, time, false);
    }

    private void DrawWidgets(SceneObject o, Canvas canvas, in Letterbox box, float time)
    {
        IReadOnlyList<Behaviour> behaviours = o.Behaviours;
        // The first active Selectable tints the images on its object; without one they keep their
        // own colour.
        Selectable? selectable = null;
        foreach (Behaviour b in behaviours) if (b is Selectable s && s.isActiveAndEnabled) { selectable = s; break; }
        EColor selTint = selectable?.CurrentTint ?? EColor.White;
        float scale = canvas.scaleFactor;
        // A widget turned about the view axis (a wobbling button) is drawn turned about its own centre.
        float angle = o.Transform.rotation == Quaternion.Identity ? 0 : o.Transform.eulerAngles.Z;
        // Brings turns just short of a full circle close to zero: 350 becomes -10, and 359.995
        // becomes -0.005, which counts as not turned below.
        if (angle > 180) angle -= 360;
        // Labels take their size from fontSize rather than from the rectangle, so the object's
        // scale is passed on separately; the absolute value keeps a mirrored object from giving a
        // negative size.
        float textScale = MathF.Abs(o.Transform.lossyScale.Y);

        foreach (Behaviour b in behaviours)
        {
            if (b is not Widget w || !w.isActiveAndEnabled) continue;
            if (w == _veil)
            {
                Rendering.Draw.Dimming = 1f;        // drawn as the dimmed colours under it; what follows is drawn as it is
                continue;
            }
            Vector2 centre = canvas.CanvasToScreen(w.CanvasCenter);
            Vector2 size = w.CanvasSize * scale;
            Rectangle rect = Rendering.Draw.WindowRect(box, centre, size);
            bool turned = MathF.Abs(angle) > 0.01f;
            // The rectangle stays unturned; the list applies the angle to what is recorded until
            // EndTurn, so the two calls must stay paired.
            if (turned) _list.Turn(Rendering.Draw.ToWindow(box, centre), angle);
            DrawWidget(w, rect, selectable, selTint, scale, textScale, time);
            if (turned) _list.EndTurn();
        }
    }

    /// <summary>
    /// Picks the drawing by the widget's type. A widget that matches no case, such as a button
    /// without a sprite or a video surface without a player, draws nothing.
    /// </summary>
    private void DrawWidget(Widget w, Rectangle rect, Selectable? selectable, EColor selTint, float scale, float textScale, float time)
    {
            switch (w)
            {
                case EImage img:
                    if (selectable is Button { sprite: not null }) break;           // the button draws its own picture
                    DrawImage(img.sprite, rect, Rendering.Draw.Multiply(img.color, selTint), img.preserveAspect, img.fillAmount);
                    break;
                case Button button when button.sprite is not null:
                    Sprite pic = button.IsPressed && button.pressedSprite is not null ? button.pressedSprite : button.sprite;
                    DrawImage(pic, rect, button.CurrentTint, false, 1);
                    break;
                case Slider slider:
                    DrawSlider(slider, rect);
                    break;
                case InputField field:
                    DrawInputField(field, rect, scale, time);
                    break;
                case TextLabel label:
                    // A font size of 24 on a canvas scaled by 1.5, on an unscaled object, gives 36
                    // pixels.
                    _text.DrawBox(_list, label.text, rect, label.fontSize * scale * textScale, Rendering.Draw.ToRaylib(label.color),
                                  label.alignment, label.wrap, label.bold);
                    break;
                case VideoSurface surface when surface.player is not null:
                    _video.Draw(surface.player, rect, Rendering.Draw.ToRaylib(surface.color), scale);
                    break;
            }
    }

    private void DrawImage(Sprite? sprite, Rectangle rect, EColor color, bool preserveAspect, float fill)
    {
        RColor tint = Rendering.Draw.ToRaylib(color);
        // Skipping rectangles under half a pixel also avoids asking the cache for a picture nobody
        // could see.
        if (tint.A == 0 || rect.Width < 0.5f || rect.Height < 0.5f) return;
        if (sprite is null)
        {
            // Without a sprite, fill cuts the rectangle from the right: 200 pixels wide at 0.25
            // draws the left 50.
            _list.Rectangle(rect with { Width = rect.Width * Math.Clamp(fill, 0, 1) }, tint);
            return;
        }
        (rect, int width, int height) = PictureSizes.Image(sprite, rect, preserveAspect);
        // The picture is rasterised at whole pixels, rounded up, while the rectangle keeps its
        // fraction: a width of 100.2 asks for 101. If the cache returns null, the image is left
        // out of this frame.
        var tex = _art.Get(_assets.ArtFile(sprite.ArtId), width, height);
        if (tex is { } t) _list.Texture(t.Texture, rect, tint, fill);
    }

    /// <summary>
    /// All parts are sized from the height: 40 pixels give a track 12 high, starting 14 below the
    /// top, and a knob of radius 18 on its middle line.
    /// </summary>
    private void DrawSlider(Slider s, Rectangle rect)
    {
        EColor tint = s.CurrentTint;
        float h = rect.Height;
        var track = new Rectangle(rect.X, rect.Y + h * 0.35f, rect.Width, h * 0.3f);
        _list.Rounded(track, 1f, 8, Rendering.Draw.ToRaylib(Rendering.Draw.Multiply(s.trackColor, tint)));
        float t = Math.Clamp(s.normalizedValue, 0, 1);
        // The filled part is at least as wide as the track is high, so its round ends keep their
        // shape; at value 0 the knob covers it.
        _list.Rounded(track with { Width = MathF.Max(track.Height, rect.Width * t) }, 1f, 8,
                                    Rendering.Draw.ToRaylib(Rendering.Draw.Multiply(s.fillColor, tint)));
        // The knob's centre travels the full width, so at either end half the knob sticks out of
        // the rectangle.
        var knob = new Vector2(rect.X + rect.Width * t, rect.Y + h / 2);
        float radius = h * 0.45f;
        // A soft shadow slightly below the knob, fading with the tint. Being black, it needs no
        // dimming.
        _list.Circle(knob + new Vector2(0, radius * 0.12f), radius, new RColor((byte)0, (byte)0, (byte)0, (byte)(60 * tint.a)));
        _list.Circle(knob, radius, Rendering.Draw.ToRaylib(Rendering.Draw.Multiply(s.handleColor, tint)));
    }

    private void DrawInputField(InputField f, Rectangle rect, float scale, float time)
    {
        EColor tint = f.CurrentTint;
        // Roundness is a share of the shorter side, not a pixel count: at scale 1 a field 48 high
        // gets 12 / 48 = 0.25. The inner maximum avoids dividing by zero.
        float radius = MathF.Min(0.5f, 12 * scale / MathF.Max(1, MathF.Min(rect.Width, rect.Height)));
        _list.Rounded(rect, radius, 8, Rendering.Draw.ToRaylib(Rendering.Draw.Multiply(f.backgroundColor, tint)));
        // The focus ring's fixed colour does not pass through ToRaylib, so it is dimmed
        // explicitly.
        if (f.isFocused)
            _list.RoundedLines(rect, radius, 8, MathF.Max(2, 3 * scale), Rendering.Draw.Dimmed(new RColor((byte)236, (byte)168, (byte)40, (byte)255)));

        float px = f.fontSize * scale;
        float pad = MathF.Max(4, px * 0.3f);
        // Only this local string is shortened, never the field's text. Characters go from the
        // front until the rest fits, and in a field too narrow for any the loop ends at the empty
        // string.
        string shown = f.text;
        float room = rect.Width - 2 * pad;
        while (shown.Length > 0 && _text.Measure(shown, px).X > room) shown = shown[1..];   // keep the caret's end in view
        RColor color = Rendering.Draw.ToRaylib(Rendering.Draw.Multiply(f.textColor, tint));
        float top = rect.Y + (rect.Height - px) / 2;
        float width = _text.DrawLine(_list, shown, new Vector2(rect.X + pad, top), px, color);
        // The caret shows for the first 0.55 of each second: visible at 12.3, hidden at 12.7.
        if (f.isFocused && time % 1.0f < 0.55f)
        {
            // Uses the width DrawLine returned, so the caret sits just after the last character
            // shown.
            float x = rect.X + pad + width + MathF.Max(1, px * 0.04f);
            _list.Rectangle(new Rectangle(x, top, MathF.Max(2, px * 0.06f), px), color);
        }
    }

    /// <summary>
    /// Only the video layer is disposed of here; the texture cache, effects and text drawer remain
    /// the caller's to release.
    /// </summary>
    public void Dispose() => _video.Dispose();
}
