using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Scenes.Audio;
using EscapeRooms.Scenes.Framework;
using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameTwo;

/// <summary>
/// The four shape tokens' row in Game two's item bar: a small tray beside the bar's arrows with a frame per shape
/// (prism, torus, octahedron, icosahedron). A collected token's picture shows in its frame; the row uses neither
/// item slot and slides with the bar.
/// </summary>
internal sealed record TokenRow
{
    public const string Art = "gametwo/common/";
    /// <summary>The tray's place on the picture when the bar is up, and its four frames, left to right.</summary>
    public static readonly Px Tray = Px.At(1640, FrameworkLayout.BarRowShown, 400, 110);
    public static readonly Px[] Frames = Enumerable.Range(0, 4).Select(i => Px.At(1485 + 90 * i, FrameworkLayout.BarRowShown, 80, 80)).ToArray();

    public required SceneObject InventoryPrisma { get; init; }
    public required SceneObject InventoryTorus { get; init; }
    public required SceneObject InventoryOktaeder { get; init; }
    public required SceneObject InventoryIkosaeder { get; init; }
    /// <summary>The chime of a token taken (on an object that stays on while the token's own goes off).</summary>
    public required SoundSource Chime { get; init; }

    /// <summary>Builds the row under the item bar; each token picture is switched off until its token is taken.</summary>
    public static TokenRow Build(FrameworkParts fw, SceneObject nirvana)
    {
        var k = fw.Kit;
        var bar = fw.ItemBar;
        var tray = k.Picture("TokenTray", Art + "token_tray", Tray, bar, order: 6, z: -0.3f);
        SceneObject Token(string name, string art, int frame)
        {
            var o = k.Picture(name, Art + art, Frames[frame], tray, order: 8, active: false, z: -1f);
            o.AddBehaviour(new InventoryItem { NirvanaRoom = nirvana, RipplePlace = Frames[frame].WorldCentre, RippleTime = 1f });
            return o;
        }
        // the bar's pictures were placed where the bar rests hidden: lay the tray out from the bar's own position
        var row = new TokenRow
        {
            InventoryPrisma = Token("InventoryPrisma", "token_prism", 0),
            InventoryTorus = Token("InventoryTorus", "token_torus", 1),
            InventoryOktaeder = Token("InventoryOktaeder", "token_octahedron", 2),
            InventoryIkosaeder = Token("InventoryIkosaeder", "token_icosahedron", 3),
            Chime = k.Sound("TokenChime", fw.Inventar.SceneObject, SoundSynth.TokenChime(), fw.Mixers.EffectGroup, 0.9f),
        };
        var shift = bar.Transform.position.Y - Px.ToWorld(0, FrameworkLayout.BarRowShown).Y;
        tray.Transform.position += new System.Numerics.Vector3(0, shift, 0);
        return row;
    }
}
