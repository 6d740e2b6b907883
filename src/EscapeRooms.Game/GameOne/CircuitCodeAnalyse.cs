using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>The final circuit code: three two-digit numbers, one per field, judged every frame.</summary>
public class CircuitCodeAnalyse : Behaviour
{
    public InputField Code1;
    public InputField Code2;
    public InputField Code3;
    public SceneObject GreenFrame;
    public SpriteRenderer FinalCircuitBackground;
    public Sprite FinalCircuitGreen;
    public SceneObject WeiterButton;

    /// <summary>The circuit code, one two-digit number per field (set by the scene).</summary>
    public string[] Solution = Array.Empty<string>();

    protected override void Update()
    {
        if (Solution.Length != 3) return;
        if (Code1.text != Solution[0] || Code2.text != Solution[1] || Code3.text != Solution[2]) return;
        Code1.interactable = false;
        Code2.interactable = false;
        Code3.interactable = false;
        GreenFrame.SetActive(true);
        FinalCircuitBackground.sprite = FinalCircuitGreen;
        WeiterButton.SetActive(true);
    }
}
