/*
 * Registers two code-built scenes, a check scene and a one-picture bench scene. Both builders
 * begin with the shared camera; the check scene then adds its world sprites and particles and ends
 * by building the canvas. Building only creates objects and wires them together: each small nested
 * behaviour is given the component or material it drives, and does its work later in Start or
 * Update. Sounds are computed as samples here, so they need no audio files.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EImage = EscapeRooms.Engine.Image;

namespace EscapeRooms.Desktop.Scenes;

/// <summary>
/// The desktop layer's own check scene: sprites (a turning card, a flipped one, an outlined gem, a ripple on the
/// wall), particles, text with umlauts, buttons (one disabled), a slider, an input field and a video layer.
/// Started when the game's own menus are not there yet, or with --scene DesktopTest.
/// </summary>
public static class DesktopTestScene
{
    public const string Name = "DesktopTest";
    public const string BenchName = "DesktopBench";

    public static void Register(SceneCatalog catalog)
    {
        // Only the build methods are handed over, so registering creates no scene objects.
        catalog.Add(Name, Build);
        catalog.Add(BenchName, BuildBench);
    }

    private static SceneObject MainCamera(Scene scene)
    {
        SceneObject cam = scene.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.position = new Vector3(0, 0, -10);
        cam.AddBehaviour(new Camera { backgroundColor = Color.Hex("#10131c") });
        return cam;
    }

    /// <summary>One full-screen picture and nothing else: what the start-up and frame-time comparison draws.</summary>
    private static void BuildBench(Scene scene)
    {
        MainCamera(scene);
        // The same picture as in the check scene, but without the ripple material or a behaviour
        // that changes it between frames.
        scene.Create("Backdrop").AddBehaviour(new SpriteRenderer { sprite = new Sprite("desktop/backdrop", 1920, 1080) });
    }

    private static void Build(Scene scene)
    {
        MainCamera(scene);

        SceneObject backdrop = scene.Create("Backdrop");
        // The renderer is kept in a variable because the pulse on the next line must write to the
        // material this renderer draws with.
        var wall = backdrop.AddBehaviour(new SpriteRenderer { sprite = new Sprite("desktop/backdrop", 1920, 1080), material = new Material("Ripple") });
        backdrop.AddBehaviour(new RipplePulse { Target = wall.material, Place = new Vector2(-4.5f, 2.4f) });

        var card = scene.Create("Card");
        card.Transform.position = new Vector3(-1.2f, -1.2f, 0);
        card.AddBehaviour(new SpriteRenderer { sprite = new Sprite("desktop/card", 240, 340), sortingOrder = 2 });
        // At 60 degrees per second a full turn takes 6 seconds.
        card.AddBehaviour(new Turner { Axis = Vector3.UnitY, DegreesPerSecond = 60 });

        var mirrored = scene.Create("MirroredCard");
        mirrored.Transform.position = new Vector3(1.6f, -1.2f, 0);
        mirrored.Transform.localRotation = Rotations.Euler(0, 0, -12);
        // Reuses the card's picture, so flip, tilt and tint can be judged against the unflipped
        // card beside it.
        mirrored.AddBehaviour(new SpriteRenderer { sprite = new Sprite("desktop/card", 240, 340), sortingOrder = 2, flipX = true, color = new Color(1, 0.85f, 0.85f, 0.9f) });

        var gem = scene.Create("Gem");
        gem.Transform.position = new Vector3(4.2f, -1.6f, 0);
        var outline = new Material("Outline");
        outline.SetColor("_OutlineColor", Color.Yellow);
        gem.AddBehaviour(new SpriteRenderer { sprite = new Sprite("desktop/gem", 200, 200), sortingOrder = 3, material = outline });

        var sparks = scene.Create("Sparks");
        sparks.Transform.position = new Vector3(4.2f, -1.4f, 0);
        // Order 4 puts the sparks above the gem's 3; the cards use 2.
        var emitter = sparks.AddBehaviour(new ParticleEmitter { burstCount = 20, ratePerSecond = 30, loop = true, startSpeed = 2.5f, sortingOrder = 4 });
        sparks.AddBehaviour(new PlayOnStart { Emitter = emitter });

        BuildUi(scene);
    }

    private static void BuildUi(Scene scene)
    {
        SceneObject canvasObject = scene.Create("Canvas");
        canvasObject.AddBehaviour(new Canvas { matchWidthOrHeight = 0.5f });

        // Parents each label to the canvas, so positions are relative to it. The label is returned
        // so that a caller can adjust it further, as the title does, or keep it for later changes.
        TextLabel Label(string name, string text, Vector2 at, Vector2 size, float fontSize, TextAlign align, Color color)
        {
            var o = scene.Create(name, canvasObject);
            o.Transform.localPosition = new Vector3(at, 0);
            return o.AddBehaviour(new TextLabel { text = text, size = size, fontSize = fontSize, alignment = align, color = color });
        }

        Label("Title", "Grüße aus dem Escape-Raum", new Vector2(-380, 440), new Vector2(1000, 90), 64, TextAlign.Left, Color.Hex("#fdf3dc")).bold = true;
        Label("Umlauts", "Äpfel, Öfen, Übermut – süß, schön, groß: ä ö ü Ä Ö Ü ß", new Vector2(-380, 370), new Vector2(1000, 60), 36, TextAlign.Left, Color.Hex("#f2c46d"));
        Label("Wrapped", "Ein langer Hinweistext, der in seinem Kasten umbricht, damit jede Zeile lesbar bleibt – auch bei kleinen Fenstern.",
              new Vector2(-620, 200), new Vector2(520, 200), 30, TextAlign.TopLeft, Color.Hex("#dfe6f5"));
        // Kept because the button's click handler rewrites this text.
        TextLabel counter = Label("Counter", "Noch nicht gedrückt", new Vector2(-620, -440), new Vector2(520, 60), 32, TextAlign.Center, Color.White);

        // Captured by the click handler, so the count outlives this method, and each build of the
        // scene starts again from zero.
        int presses = 0;
        SceneObject press = scene.Create("PressButton", canvasObject);
        press.Transform.localPosition = new Vector3(-620, -340, 0);
        press.AddBehaviour(new EImage { sprite = new Sprite("desktop/button", 420, 110), size = new Vector2(420, 110) });
        var button = press.AddBehaviour(new Button { size = new Vector2(420, 110) });
        var click = press.AddBehaviour(new SoundSource { volume = 0.6f });
        // Computed once while building and reused by every press.
        SoundClip tick = Chime(880, 0.12f);
        // The increment comes before the value is used, so the first press shows 1.
        button.onClick.Add(() => { counter.text = $"Gedrückt: {++presses}×"; click.PlayOneShot(tick); });
        scene.Create("Welcome").AddBehaviour(new SoundSource { clip = Chime(523.25f, 0.6f), volume = 0.4f, playOnAwake = true });
        // A child of the button, so it follows the button when that is moved.
        var pressLabel = scene.Create("Label", press);
        pressLabel.AddBehaviour(new TextLabel { text = "Drück mich", size = new Vector2(400, 100), fontSize = 40, color = Color.Hex("#3a2410"), bold = true });

        SceneObject locked = scene.Create("LockedButton", canvasObject);
        locked.Transform.localPosition = new Vector3(-620, -200, 0);
        locked.AddBehaviour(new EImage { sprite = new Sprite("desktop/button", 420, 110), size = new Vector2(420, 110) });
        locked.AddBehaviour(new Button { size = new Vector2(420, 110), interactable = false });
        scene.Create("Label", locked).AddBehaviour(new TextLabel { text = "Gesperrt", size = new Vector2(400, 100), fontSize = 40, color = Color.Hex("#3a2410") });

        SceneObject volume = scene.Create("VolumeSlider", canvasObject);
        volume.Transform.localPosition = new Vector3(420, -300, 0);
        volume.AddBehaviour(new Slider { size = new Vector2(520, 48) }).SetValueWithoutNotify(0.65f);
        Label("VolumeLabel", "Lautstärke", new Vector2(420, -250), new Vector2(520, 44), 30, TextAlign.Left, Color.White);

        SceneObject input = scene.Create("NameField", canvasObject);
        input.Transform.localPosition = new Vector3(420, -420, 0);
        var field = input.AddBehaviour(new InputField { size = new Vector2(520, 80), fontSize = 40, characterLimit = 24 });
        field.SetTextWithoutNotify("Müller");
        // Focus is requested from Start, not during the build.
        input.AddBehaviour(new FocusOnStart { Field = field });

        SceneObject player = scene.Create("Intro", canvasObject);
        // Kept because the picture is shown by a separate object, whose surface takes this player
        // as its source.
        var video = player.AddBehaviour(new VideoPlayer { url = "intro.mp4", playOnAwake = true, isLooping = true });
        SceneObject surface = scene.Create("IntroSurface", canvasObject);
        surface.Transform.localPosition = new Vector3(560, 240, 0);
        surface.AddBehaviour(new VideoSurface { player = video, size = new Vector2(640, 360) });
    }

    /// <summary>A soft bell tone: a sine with two overtones and a quick decay.</summary>
    private static SoundClip Chime(float hz, float seconds)
    {
        const int rate = 44100;
        // The length is cut to whole samples: 0.6 seconds gives 26460.
        var samples = new float[(int)(rate * seconds)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)rate;
            // The first factor rises from 0 to 1 within 5 ms, so the tone does not begin with a
            // click. The second falls to exp(-6), about 0.0025, by the end whatever the length, so
            // the cut-off there is not heard.
            float env = MathF.Min(1, t * 200) * MathF.Exp(-t * 6 / seconds);
            // The overtones lie at two and three times the base frequency. The weights add up to
            // 1.4, so with the factor 0.5 no sample exceeds 0.7 and nothing clips.
            samples[i] = env * 0.5f * (MathF.Sin(2 * MathF.PI * hz * t) + 0.3f * MathF.Sin(4 * MathF.PI * hz * t) + 0.1f * MathF.Sin(6 * MathF.PI * hz * t));
        }
        // The frequency is rounded to a whole number, so 523.25 gives "chime523". The length is
        // not part of the name.
        return new SoundClip($"chime{hz:0}", samples, rate);
    }

    private sealed class Turner : Behaviour
    {
        public Vector3 Axis = Vector3.UnitY;
        public float DegreesPerSecond = 90;
        /// <summary>
        /// Scaling by the frame time keeps the speed independent of the frame rate: 60 degrees per
        /// second over a 20 ms frame is 1.2 degrees.
        /// </summary>
        protected override void Update() => Transform.Rotate(Axis, DegreesPerSecond * Time.deltaTime);
    }

    private sealed class PlayOnStart : Behaviour
    {
        public ParticleEmitter? Emitter;
        /// <summary>
        /// Without an emitter this does nothing.
        /// </summary>
        protected override void Start() => Emitter?.Play();
    }

    private sealed class FocusOnStart : Behaviour
    {
        public InputField? Field;
        protected override void Start() { if (Field is not null) Scene.Ui.Focus(Field); }
    }

    /// <summary>Spreads a ripple from a point every few seconds.</summary>
    private sealed class RipplePulse : Behaviour
    {
        public Material? Target;
        public Vector2 Place;
        /// <summary>
        /// Length of one ripple cycle. It must not be zero, since the phase is taken modulo this
        /// value and divided by it.
        /// </summary>
        public float Seconds = 3f;
        private float _t;

        protected override void Update()
        {
            if (Target is null) return;
            // The remainder carries over, so the rhythm does not drift: 2.99 + 0.02 wraps to 0.01,
            // not to 0.
            _t = (_t + Time.deltaTime) % Seconds;
            // Written every frame, so a changed Place takes effect at the next update.
            Target.SetVector("_FocalPoint", new Vector4(Place, 0, 0));
            Target.SetFloat("_Size", 0.05f);
            Target.SetFloat("_Speed", 1f);
            // Grows from 0 to just under 1 and starts over; 1.5 seconds into a 3 second cycle it
            // is 0.5.
            Target.SetFloat("_Radius", _t / Seconds);
        }
    }
}
