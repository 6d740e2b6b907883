using EscapeRooms.Engine;

namespace EscapeRooms.Game.Shell;

/// <summary>Sets how the user interface scales: by height only on screens at least twice as wide as high.</summary>
public sealed class AspectRatio : Behaviour
{
    /// <summary>The canvas whose scaling is set; may be empty.</summary>
    public SceneObject? ScalingCanvas;
    /// <summary>Screen width ÷ height as an integer quotient.</summary>
    public float screenAspect;

    protected override void Start()
    {
        var screen = World.Screen;
        screenAspect = screen.height > 0 ? screen.width / screen.height : 0;
        var canvas = ScalingCanvas?.GetBehaviour<Canvas>();
        if (canvas != null) canvas.matchWidthOrHeight = screenAspect <= 1 ? 0f : 1f;
    }
}

/// <summary>Switches between the game camera with its screen and the scanner camera with its screen.</summary>
public sealed class AR_switch : Behaviour
{
    public SceneObject mainCamera;
    public SceneObject gameScreen;
    public SceneObject arCamera;
    public SceneObject arScreen;

    protected override void Start() => BackToGame();

    public void Scanner()
    {
        mainCamera?.SetActive(false);
        gameScreen?.SetActive(false);
        arCamera?.SetActive(true);
        arScreen?.SetActive(true);
    }

    public void BackToGame()
    {
        mainCamera?.SetActive(true);
        arCamera?.SetActive(false);
        gameScreen?.SetActive(true);
        arScreen?.SetActive(false);
    }
}

/// <summary>Captures numbered screenshots with the key "p" while allowed.</summary>
public sealed class Screenshot : Behaviour
{
    public bool screenshot;
    /// <summary>Number of the next capture.</summary>
    public int count;

    protected override void Update()
    {
        if (!screenshot || !Input.GetKeyDown("p")) return;
        World.RequestCapture($"screenshot-{count}.png");
        count++;
    }
}

/// <summary>Shakes the camera by its animation.</summary>
public sealed class ShakeCamera : Behaviour
{
    public Animator camAnim;

    public void CamShake() => camAnim?.SetTrigger("CameraShake");
}
