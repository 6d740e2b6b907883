using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameOne;

/// <summary>The final screen's line that praises a run without a single hint bulb: shown only then.</summary>
public class NoHintsLine : Behaviour
{
    public SceneObject Line;

    protected override void OnEnable() => Show();
    protected override void Update() => Show();

    private void Show() => Line?.SetActive(Settings.BlueBulbCount + Settings.RedBulbCount == 0);
}
