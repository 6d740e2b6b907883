using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Game.PyramidRoom;
using EscapeRooms.Scenes.Audio;
using EscapeRooms.Scenes.Kit;
using L = EscapeRooms.Scenes.GameOne.JunkRoomLayout;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>
/// The junk room ("Rumpelkammer"), reached through the service hatch behind the computer (the QR grid's success)
/// and later through the control room's open junk-room door. So far: its main view and the code panel of its door
/// back, whose five diamond fields take the gems' digits in the fields' colour order, and the chest close-up with the
/// blue gem.
/// </summary>
internal static class JunkRoom
{
    private const string Art = "gameone/junkroom/";

    /// <summary>The gems: red 5 (top shelf), orange 8 (paint tin), yellow 2 (under the brass bowl), green 1 (silver scale), blue 4 (chest).</summary>
    public static readonly string[] DiamondCode = { "5", "8", "2", "1", "4" };

    /// <summary>What the junk room hands to the rooms built after it.</summary>
    public sealed record Parts
    {
        public required JunkRoomButtons Manager { get; init; }
        public required SceneObject Rumpelkammer { get; init; }
        /// <summary>The door's five diamond fields, red to blue.</summary>
        public required InputField[] DiamondFields { get; init; }
        /// <summary>The key ("Schlüssel") behind the ball holder, which opens the classroom's chest.</summary>
        public required SceneObject Key { get; init; }
    }

    public static Parts Build(GameOneContext g, ControlRoom.Parts control, PyramidRoom.Parts pyramid)
    {
        var k = g.K;
        var room = g.Rooms.JunkRoom;
        var main = Views.BaseView(k, room, "Rumpelkammer", Art + "rumpelkammer");
        var (open, fields) = DoorCode(g, main, control);
        var key = ScalesAndBall(g, main, pyramid.ItemSound);
        var chest = Chest(g, room, pyramid.Discs);

        // the room's manager: the chest close-up and back; the open door leads back to the control room
        var manager = g.Fw.WithFades(new JunkRoomButtons
        {
            InventoryArrowDown = g.Fw.InventoryArrowDown,
            Rumpelkammer = main,
            ChestBottom = chest,
            JunkRoom = room,
            ControlRoom = g.Rooms.ControlRoom,
            ControlRoomPic = control.Background,
            Barricade = control.Barricade,
            JunkRoomDoor = control.JunkRoomDoor,
            PyramidRoom = g.Rooms.PyramidRoom,
        });
        k.Group("JunkRoomManager", g.Logic).AddBehaviour(manager);
        Views.Tap(k, "JunkDoorOpenButton", open, L.Door, manager.ToControlRoom);
        Views.Tap(k, "ChestButton", main, L.Chest, manager.ChestClick);
        Views.Back(k, chest, GameOneContext.BackArrow, manager.BackButton);
        return new Parts { Manager = manager, Rumpelkammer = main, DiamondFields = fields, Key = key };
    }

    /// <summary>
    /// The door back to the control room and its code panel: five diamond fields, a padlock, the closed sign. The
    /// control room's night camera (screen 3) shows what is typed here, and the other way round.
    /// </summary>
    private static (SceneObject Open, InputField[] Fields) DoorCode(GameOneContext g, SceneObject main, ControlRoom.Parts control)
    {
        var k = g.K;
        var code = k.Group("JunkDoorCode", main);
        var open = k.Picture("JunkDoorOpen", Art + "door_open", L.Door, code, order: 1, active: false);
        var sign = k.Picture("CloseSign", Art + "close_sign", L.CloseSign, code, order: 2);
        var locked = k.Picture("Lock", Art + "lock_closed", L.Lock, code, order: 2);
        var unlocked = k.Picture("OpenLock", Art + "lock_open", L.Lock, code, order: 2, active: false);
        var frame = k.Picture("GreenFrame", Art + "code_frame_green", L.CodeFrame, code, order: 2, active: false);
        var fields = Views.CodeRow(k, "DiamondField_", code, ControlRoomLayout.Column(L.CodeColumn, L.DiamondRows, L.DiamondSize), 1, L.DiamondDigitSize, Color.Hex("#F7F7F2"));
        // the same "1 2 3" plate as beside the password field: the diamonds take typed digits
        Views.UiPicture(k, "DigitsSign", code, "gameone/controlroom/login_digits", L.DigitsSign);

        code.AddBehaviour(new ScreenCodeAnalyse
        {
            Code = fields,
            Solution = DiamondCode,
            Lock = locked,
            OpenLock = unlocked,
            CloseSign = sign,
            JunkDoorOpen = open,
            GreenFrame = frame,
            DiamondScreenSmall = control.DiamondScreenSmall,
            DiamondScreenTrueSmall = control.DiamondScreenTrueSmall,
            SettingScript = g.Fw.Settings,
        });

        for (var i = 0; i < fields.Length && i < control.DiamondCopies.Length; i++)
        {
            var pair = fields[i].SceneObject.AddBehaviour(new DiamondInput { DiamondOneInput = fields[i], DiamondTwoInput = control.DiamondCopies[i] });
            fields[i].onValueChanged.Add(_ => pair.ValueChangeOne());
            control.DiamondCopies[i].onValueChanged.Add(_ => pair.ValueChangeTwo());
        }
        return (open, fields);
    }

    /// <summary>
    /// The chest close-up: one green pyramid mark per solved disc group of the pyramid mechanisms (in the order of
    /// the groups' flags), and its solved picture, the ring of coordinate pairs, once all four are solved.
    /// </summary>
    private static SceneObject Chest(GameOneContext g, SceneObject room, DiscSolution discs)
    {
        var k = g.K;
        var chest = Views.CanvasView(k, "ChestBottom", Art + "chest_bottom", room, active: false);
        var marks = new SceneObject[4];
        for (var i = 0; i < 4; i++)
            marks[i] = k.Picture("GreenPyramid_" + (i + 1), Art + "green_pyramid", Px.At(L.MarkColumns[i], L.MarkRow, L.MarkSize.X, L.MarkSize.Y), chest, order: 2, active: false);
        chest.AddBehaviour(new ChestDiscSolution
        {
            Solution = discs, GreenPyramids = marks,
            ChestBackground = new Sprite(Art + "chest_bottom", Px.Width, Px.Height),
            SolutionBackground = new Sprite(Art + "chest_solved", Px.Width, Px.Height),
        });
        return chest;
    }

    /// <summary>
    /// The two scales, the bowl and the key ball. The golden scale's left pan tips its beam; its right pan is drawn
    /// only. The silver scale starts tipped to the right and weighs the ball against the decahedron. The ball hangs in
    /// its holder on the wall; a tap on the holder lets it roll to its rest spot on the shelf and frees the key that
    /// hung behind it.
    /// </summary>
    private static SceneObject ScalesAndBall(GameOneContext g, SceneObject main, SoundSource itemSound)
    {
        var k = g.K;
        var scales = k.Group("Scales", main);
        var rest = k.Group("KeyBallSnap", scales);
        rest.Transform.position = new Vector3(Px.ToWorld(L.BallRest.X, L.BallRest.Y), 0);
        var ball = k.Picture("KeyBall", Art + "key_ball", L.KeyBall, scales, order: 8, z: 0.2f);
        ball.AddBehaviour(new CircleCollider2D { radius = L.KeyBall.W / 2 / Px.PixelsPerUnit });
        ball.AddBehaviour(new Rigidbody2D { bodyType = RigidbodyType2D.Kinematic });
        var roll = ball.AddBehaviour(new DragAndDrop { KeyBallSnap = rest, speed = 1.5f, RotationSpeed = 170 });

        var goldBeam = Beam(k, scales, "GoldBeam", "gold_beam", L.GoldPivot, 0);
        var silverBeam = Beam(k, scales, "SilverBeam", "silver_beam", L.SilverPivot, L.SilverPose);
        Pan(k, goldBeam, "GoldScaleLeftPan", "gold_pan", -1, ball, new ScaleLeftDetection());
        Pan<ScalePan>(k, goldBeam, "GoldScaleRightPan", "gold_pan", 1, ball, null);   // drawn only: a ball let go there rolls back
        roll.LeftScript = Pan(k, silverBeam, "SilverScaleLeftPan", "silver_pan", -1, ball, new SilverScaleLeft());
        roll.RightScript = Pan(k, silverBeam, "SilverScaleRightPan", "silver_pan", 1, ball, new SilverScaleRight());

        // the bowl holds the ball without tilting; it updates after the ball, whose return to its rest spot it overrides
        var bowl = k.TriggerArea("BrassBowl", L.Bowl, scales, z: 0.5f);
        var bowlSnap = k.Group("BrassBowlSnap", bowl);
        bowlSnap.Transform.position = new Vector3(Px.ToWorld(L.BowlSnap.X, L.BowlSnap.Y), 0);
        bowl.AddBehaviour(new ScaleLeftSnapping { KeyBall = ball, pole = bowl, ScaleSnapping = bowlSnap, speed = 3 });

        // the key behind the holder (the holder's collider lies in front of the key's and of the ball's)
        var key = k.Item("Schlüssel", Art + "key", L.Key.Resized(L.Key.W / GameOneItems.KeyInBar.Scale!.Value, L.Key.H / GameOneItems.KeyInBar.Scale!.Value), scales);
        key.Transform.localScale = new Vector3(GameOneItems.KeyInBar.Scale!.Value, GameOneItems.KeyInBar.Scale!.Value, 1);
        GameOneItems.Key(key.AddBehaviour(new ClickOnKey
        {
            ItemPlaceOne = g.Fw.ItemPlaceOne, ItemPlaceTwo = g.Fw.ItemPlaceTwo, InventoryArrow = g.Fw.InventoryArrowUp, ItemSound = itemSound,
        }));
        var holder = k.Spot("BallHolder", Art + "ball_holder", L.BallHolder, scales, order: 9, z: -0.8f);
        holder.AddBehaviour(new BallRoll { KeyBall = ball });
        TapTargets.Covers(holder, key);
        TapTargets.Covers(holder, ball);
        TapTargets.Covers(ball, key);
        return key;
    }

    private static SceneObject Beam(SceneKit k, SceneObject parent, string name, string art, Vector2 pivot, float pose)
    {
        var beam = k.Picture(name, Art + art, Px.At(pivot.X, pivot.Y, L.BeamSize.X, L.BeamSize.Y), parent, order: 4, z: 0.3f);
        beam.Transform.eulerAngles = new Vector3(0, 0, pose);
        return beam;
    }

    /// <summary>
    /// A pan hanging upright from one end of its beam (<paramref name="side"/> −1 left, 1 right): its picture, its
    /// dish's trigger area with the pan behaviour (none for a pan that is drawn only), and the snap point where a
    /// ball in it lies.
    /// </summary>
    private static T? Pan<T>(SceneKit k, SceneObject beam, string name, string art, int side, SceneObject ball, T? pan) where T : ScalePan
    {
        var hanger = k.Group(name + "Hanger", beam);
        hanger.Transform.localPosition = new Vector3(side * L.BeamArm / Px.PixelsPerUnit, 0, 0);
        hanger.Transform.rotation = Quaternion.Identity;   // upright from the start: its pan is laid out straight below the hook
        var end = hanger.Transform.position;
        var endX = end.X * Px.PixelsPerUnit + Px.Width / 2;
        var endY = Px.Height / 2 - end.Y * Px.PixelsPerUnit;
        var picture = k.Picture(name + "Picture", Art + art, Px.At(endX, endY + L.PanPictureDrop, L.PanPictureSize.X, L.PanPictureSize.Y), hanger, order: 5, z: 0.3f);
        var dish = k.TriggerArea(name, Px.At(endX, endY + L.DishDrop, L.DishSize.X, L.DishSize.Y), hanger, z: 0.5f);
        TapTargets.DrawnOn(dish, picture);
        var snap = k.Group(name + "Snap", dish);
        snap.Transform.position = new Vector3(Px.ToWorld(endX, endY + L.BallDrop), 0);
        if (pan != null)
        {
            (pan.KeyBall, pan.pole, pan.ScaleSnapping, pan.speed) = (ball, beam, snap, 3f);
            dish.AddBehaviour(pan);
        }
        hanger.AddBehaviour<HangsUpright>();
        return pan;
    }
}
