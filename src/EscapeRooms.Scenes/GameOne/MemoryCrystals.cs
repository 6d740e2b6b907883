using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Scenes.Audio;
using EscapeRooms.Scenes.Framework;
using EscapeRooms.Scenes.Kit;
using L = EscapeRooms.Scenes.GameOne.MemoryCrystalsLayout;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>
/// Yorbo's four memory crystals: their frames on the item bar (each crystal's picture there ripples the bar when it
/// arrives), their places on the control room's pedestals, and the red button that lights when all four stand
/// there. The rooms that hold a crystal lay it out and hand it over with <see cref="Parts.Catch"/>.
/// </summary>
internal static class MemoryCrystals
{
    public enum Kind { Dekaeder, Cylinder, Cube, Pyramid }

    public sealed record Parts
    {
        /// <summary>Per kind: its picture in its frame on the item bar (with its <see cref="TokenCollect"/>).</summary>
        public required TokenCollect[] InBar { get; init; }
        /// <summary>Per kind: the crystal on its pedestal in the control room.</summary>
        public required SceneObject[] Placed { get; init; }
        public required SceneObject RedButton { get; init; }
        public required SceneObject RedButtonShining { get; init; }
        public required SceneObject InventoryArrowUp { get; init; }
        public required SoundClip CatchClip { get; init; }

        /// <summary>Makes <paramref name="bigToken"/> (a crystal lying in a room, with its collider) catchable into its frame.</summary>
        public TokenCatch Catch(Kind kind, SceneObject bigToken, AudioMixerGroup effects)
        {
            var i = (int)kind;
            var sound = SceneKit.AddSound(bigToken, CatchClip, effects, 0.9f);
            var c = bigToken.AddBehaviour(new TokenCatch { BigToken = bigToken, InventoryToken = InBar[i].SceneObject, InventoryArrowUp = InventoryArrowUp, CatchSound = sound });
            InBar[i].BigToken = bigToken;
            return c;
        }
    }

    public static string ArtOf(Kind kind) => "gameone/controlroom/token_" + L.ArtNames[(int)kind];

    public static Parts Build(GameOneContext g)
    {
        var k = g.K;
        var fw = g.Fw;
        var control = g.Rooms.ControlRoom;
        var background = g.Manager.ControllRoomBackground;

        // the bar: a plate of four frames at its right end, sliding with it; one ripple material for bar and plate
        var ripple = new Material("Ripple");
        fw.ItemBar.GetBehaviour<SpriteRenderer>()!.material = ripple;
        var hidden = FrameworkLayout.BarRowHidden - FrameworkLayout.BarRowShown;
        var plate = k.Picture("TokenFrames", "gameone/controlroom/token_frames", L.Frames.Offset(0, hidden), fw.ItemBar, order: 6);
        plate.GetBehaviour<SpriteRenderer>()!.material = ripple;

        var inBar = new TokenCollect[4];
        var placed = new SceneObject[4];
        for (var i = 0; i < 4; i++)
        {
            var kind = (Kind)i;
            placed[i] = k.Picture("Token" + L.Kinds[i], ArtOf(kind), L.Placed[i], background, order: 3, active: false);
            var arrive = Anims.Flicker("Arrive", TokenCollect.AnimationSeconds, (0, 0f), (TokenCollect.AnimationSeconds * 0.8f, 1f), (TokenCollect.AnimationSeconds, 1f));
            var animator = SceneKit.Animate(placed[i], Anims.Single(arrive));
            var bar = k.Picture("Inventory" + L.Kinds[i], ArtOf(kind), L.InBar[i].Offset(0, hidden), fw.ItemBar, order: 8, active: false);
            var at = L.InBar[i].WorldCentre;
            inBar[i] = bar.AddBehaviour(new TokenCollect
            {
                ControllRoom = control,
                TokenPlaced = placed[i],
                Ripple = ripple,
                RipplePlace = at,
                RippleTime = L.RippleSeconds,
                TokenAnimation = animator,
            });
        }

        var dark = k.Picture("RedButton", "gameone/controlroom/red_button_dark", L.RedButton, background, order: 2);
        var lit = k.Picture("RedButtonShining", "gameone/controlroom/red_button_lit", L.RedButtonShining, background, order: 2, active: false);
        var pulse = Anims.Brighten("Pulse", 1.6f, (0, 1f), (0.8f, 1.35f), (1.6f, 1f));
        pulse.Loop = true;
        SceneKit.Animate(lit, Anims.Single(pulse));
        k.Group("RedButtonLogic", g.Logic).AddBehaviour(new TokenHandler
        {
            TokenDekaeder = placed[0], TokenCylinder = placed[1], TokenCube = placed[2], TokenPyramid = placed[3],
            RedButton = dark, RedButtonShining = lit,
        });

        return new Parts
        {
            InBar = inBar, Placed = placed, RedButton = dark, RedButtonShining = lit,
            InventoryArrowUp = fw.InventoryArrowUp, CatchClip = SoundSynth.Pickup(),
        };
    }
}
