using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// The cajon: the first press knocks on it and it slides aside, towards <see cref="newPos"/> (a world position),
/// slowing as it nears it, and uncovers the hidden sheet lying under it. Its collider goes at the press, so it can be
/// pressed once and the sheet beneath takes the next tap.
/// </summary>
public sealed class CajonClick : Behaviour
{
    public SceneObject Cajon;
    public BoxCollider2D CajonCollider;
    public bool selected;
    public float transitionSpeed;
    public SoundSource audio1;
    public SceneObject HiddenSheet;
    public Vector3 newPos = new(0.7f, -1f, 0f);

    protected override void Start() => audio1 = GetBehaviour<SoundSource>()!;

    protected override void OnPointerOver()
    {
        if (!Input.PointerWentDown || selected) return;
        selected = true;
        audio1?.Play();
        if (CajonCollider != null) Destroy(CajonCollider);
        HiddenSheet?.SetActive(true);
    }

    protected override void Update()
    {
        if (!selected || Cajon == null) return;
        Cajon.Transform.position = Vector3.Lerp(Transform.position, newPos, Time.deltaTime * transitionSpeed);
    }
}
