using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Menu;

namespace Plumevale.Game.Scenes.Menu;

/// <summary>
/// The wheel panel of the main menu, hidden until its control opens it. The wheel is an interface
/// widget that turns and carries its eight segments; each segment's trigger spans its slice
/// where the pointer's tip reaches, so the last one in is the slice under the tip.
/// </summary>
public static class MenuWheelPanel
{
    /// <summary>Segment tags counter-clockwise from the top, as the wheel sits before its first spin.</summary>
    public static readonly string[] SegmentTags =
        ["100COINS", "25COINS", "DANGER", "50COINS", "25COINS", "DANGER", "50COINS", "25COINS"];

    public const float WheelSize = 820f;
    /// <summary>Distance of the pointer's tip from the wheel's centre.</summary>
    public const float TipRadius = 360f;
    const float WheelY = -30f;
    static readonly Color Ink = Palette.Ink;

    public static wheel Build(Transform canvas, MainMenuScript menu)
    {
        var panel = Widgets.Panel(canvas, "SPINPANEL", UiRect.Fill(), Color.Hex("#1d1433ee"));
        Widgets.Icon(panel.Transform, "wheelrays", PanelArt.Rays, UiRect.Centered(0, WheelY, 1500, 1500))
            .GetComponent<Image>()!.Color = Color.White.WithAlpha(0.35f);
        // The menu's title ribbon ("SPIN & WIN") is drawn over every panel: the coins sit above it, in the top bar's place.
        var counter = Widgets.Panel(panel.Transform, "wheelcoincard", UiRect.At(0f, 0f, 40, 50, 360, 110), Color.Hex("#fff7e6"), 55);
        Widgets.Icon(counter.Transform, "wheelcoinicon", HudArt.Coin, UiRect.At(0f, 0.5f, 14, 0, 90, 90));
        var coinstxt = Widgets.Label(counter.Transform, "coinstxt", UiRect.At(1f, 0.5f, -36, 0, 230, 100), "0", 70, Ink);
        coinstxt.Align = TextAlign.Right;

        // The stand and the rim stay still; only the wheel model turns.
        Widgets.Icon(panel.Transform, "wheelstand", Art.Stand, UiRect.Centered(0, WheelY + 420, 360, 200));
        Widgets.Icon(panel.Transform, "wheelrim", Art.Rim, UiRect.Centered(0, WheelY, WheelSize + 90, WheelSize + 90));
        var model = Widgets.Group(panel.Transform, "wheelModel", UiRect.Centered(0, WheelY, WheelSize, WheelSize));
        for (int i = 0; i < SegmentTags.Length; i++) Segment(model.Transform, i);
        Widgets.Icon(model.Transform, "wheelhub", Art.Hub, UiRect.Centered(0, 0, 170, 170));

        var pointer = Widgets.Icon(panel.Transform, "wheelpointer", Art.Pointer, UiRect.Centered(0, WheelY - TipRadius - 75, 120, 150));
        // The tip is the pointer's lowest point; a tiny circle there meets the slice under it.
        pointer.AddComponent(new CircleCollider2D { Offset = new(0, 75), Radius = 1f });
        var controller = pointer.AddComponent(new wheel { SPINPANEL = panel.GameObject, coinstxt = coinstxt });

        var chest = Widgets.Icon(panel.Transform, "chesscoins0", PanelArt.Chest, UiRect.At(1f, 0f, -210, 40, 150, 150));
        var flying = Widgets.Icon(panel.Transform, "chesscoins1", HudArt.Coin, UiRect.At(1f, 0f, -240, 70, 90, 90));
        flying.AddComponent(new Tween { Kind = TweenKind.Move, From = new(-240, 70, 0), To = new(-770, 60, 0), Duration = 0.2f, AutoPlay = false });
        chest.SetActive(false);
        flying.SetActive(false);
        controller.chesscoins = [chest, flying];

        controller.NOTENOUGHCOINSPANEL = Widgets.Label(panel.Transform, "NOTENOUGHCOINSPANEL", UiRect.At(0.5f, 1f, 0, -400, 1000, 90), "", 58,
            Color.White, Ink);

        // A plate under the spin buttons, so the paid one reads as dimmed, not see-through, while the wheel turns.
        Widgets.Panel(panel.Transform, "spinplate", UiRect.At(0.5f, 1f, 0, -200, 520, 160), Color.Hex("#2a1d48"), 48).RaycastTarget = false;
        var spinin50 = Widgets.Button(panel.Transform, "spinin50", UiRect.At(0.5f, 1f, 0, -200, 520, 160), Palette.Green, "", 10, Color.White,
            () => controller.startMove(model));
        Widgets.Label(spinin50.Transform, "spinin50label", UiRect.Fill(), "SPIN       50", 72, Color.White, Ink);
        Widgets.Icon(spinin50.Transform, "spinin50coin", HudArt.Coin, UiRect.At(0.5f, 0.5f, 60, 0, 80, 80)); // in the label's gap
        controller.spinin50 = spinin50.GameObject;
        var free = Widgets.Button(panel.Transform, "SPINBTN", UiRect.At(0.5f, 1f, 0, -200, 520, 160), Palette.Ember, "FREE SPIN", 72, Color.White,
            () => controller.startMove(model));
        controller.SPINBTN = free.GameObject;
        free.GameObject.SetActive(false);

        var close = Widgets.Button(panel.Transform, "BACKSPIN", UiRect.At(1f, 0f, -40, 90, 130, 130), Color.Hex("#e8283c"), "", 10, Color.White,
            controller.BACKSPIN);
        close.Closes = true;
        Widgets.Icon(close.Transform, "BACKSPINcross", PanelArt.Cross, UiRect.Fill(22));

        var guidepanel = Widgets.Panel(panel.Transform, "guidepanel", UiRect.Fill(), Color.Hex("#1d143399"));
        var card = Widgets.Panel(guidepanel.Transform, "guidecard", UiRect.Centered(0, 0, 980, 620), Color.Hex("#fff7e6"), 60);
        Widgets.Icon(card.Transform, "guideicon", Art.Hub, UiRect.At(0.5f, 0f, 0, 50, 170, 170));
        controller.guidetext = Widgets.Label(card.Transform, "guidetext", UiRect.At(0.5f, 0f, 0, 250, 940, 150), wheel.PaidSpinGuide, 44, Ink);
        Widgets.Button(card.Transform, "okbtn", UiRect.At(0.5f, 1f, 0, -60, 320, 130), Palette.Green, "OK", 64, Color.White, controller.okbtn);
        controller.guidepanel = guidepanel.GameObject;
        guidepanel.GameObject.SetActive(false);

        menu.wheelScriptObj = controller;
        panel.GameObject.SetActive(false);
        return controller;
    }

    /// <summary>
    /// One slice, laid over the whole wheel and turned to its place. Its trigger is a box across the
    /// slice's chord at the tip's distance: it takes in the tip exactly while the tip is over the slice.
    /// </summary>
    static void Segment(Transform model, int index)
    {
        string tag = SegmentTags[index];
        var slice = Widgets.Icon(model, "wheelsegment" + index, Art.Slice(SliceColor(index, tag)), UiRect.Fill());
        slice.Tag = tag;
        slice.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, index * SliceDegrees * MathUtil.Deg2Rad);
        float half = SliceDegrees * 0.5f * MathUtil.Deg2Rad;
        float inner = TipRadius * MathF.Cos(half);
        slice.AddComponent(new BoxCollider2D
        {
            Offset = new(0, -(TipRadius + inner) * 0.5f),
            Size = new(2 * TipRadius * MathF.Sin(half), TipRadius - inner + 8f),
        });
        var label = Widgets.Group(slice.Transform, "wheelsegment" + index + "label", UiRect.Centered(0, -250, 200, 150));
        if (tag == "DANGER") Widgets.Icon(label.Transform, "wheelsegment" + index + "skull", Art.Skull, UiRect.Centered(0, 0, 120, 120));
        else
        {
            Widgets.Label(label.Transform, "wheelsegment" + index + "text", UiRect.Centered(0, -20, 200, 90),
                NumberText.Of(wheel.PrizeOf(tag)), 84, Color.White, Ink);
            Widgets.Icon(label.Transform, "wheelsegment" + index + "coin", HudArt.Coin, UiRect.Centered(0, 60, 60, 60));
        }
    }

    public static float SliceDegrees => 360f / SegmentTags.Length;

    static Color SliceColor(int index, string tag) => tag switch
    {
        "DANGER" => Color.Hex("#3b2a5a"),
        "100COINS" => Color.Hex("#e8283c"),
        _ => index % 2 == 0 ? Color.Hex("#3fa7ff") : Color.Hex("#38b24a"),
    };

    /// <summary>The wheel's pictures.</summary>
    public static class Art
    {
        static readonly Color Gold = Palette.Gold, DarkGold = Color.Hex("#e0a020");

        /// <summary>A pie slice pointing up from the centre of its square, with a lighter band at the rim.</summary>
        public static Picture Slice(Color color)
        {
            var p = new Picture("wheelslice");
            p.Polygon(color, Arc(0.5f, 11));
            p.Polygon(Color.Lerp(color, Color.White, 0.3f), Arc(0.5f, 11, inner: 0.44f));
            p.Line(new(0.5f, 0.5f), Edge(0.5f, -1), 0.008f, Color.White);
            return p;
        }

        /// <summary>The slice's points: the centre, then the arc from its left edge to its right.</summary>
        static Vector2[] Arc(float radius, int steps, float inner = 0f)
        {
            float half = 180f / SegmentTags.Length * MathUtil.Deg2Rad;
            var points = new List<Vector2>();
            if (inner <= 0f) points.Add(new(0.5f, 0.5f));
            for (int i = 0; i <= steps; i++)
            {
                float a = -half + 2 * half * i / steps;
                points.Add(new(0.5f + radius * MathF.Sin(a), 0.5f - radius * MathF.Cos(a)));
            }
            if (inner > 0f)
                for (int i = steps; i >= 0; i--)
                {
                    float a = -half + 2 * half * i / steps;
                    points.Add(new(0.5f + inner * MathF.Sin(a), 0.5f - inner * MathF.Cos(a)));
                }
            return points.ToArray();
        }

        static Vector2 Edge(float radius, int side)
        {
            float a = side * 180f / SegmentTags.Length * MathUtil.Deg2Rad;
            return new(0.5f + radius * MathF.Sin(a), 0.5f - radius * MathF.Cos(a));
        }

        public static readonly Picture Rim = RimPicture();

        static Picture RimPicture()
        {
            var p = new Picture("wheelrim").Circle(0.5f, 0.5f, 0.5f, Color.Hex("#8a3ad0")).Circle(0.5f, 0.5f, 0.465f, DarkGold);
            for (int i = 0; i < 16; i++)
            {
                var (sin, cos) = MathF.SinCos(i * MathF.PI / 8);
                p.Circle(0.5f + 0.482f * sin, 0.5f - 0.482f * cos, 0.014f, i % 2 == 0 ? Color.White : Gold);
            }
            return p;
        }

        public static readonly Picture Hub = new Picture("wheelhub")
            .Circle(0.5f, 0.5f, 0.5f, DarkGold).Circle(0.5f, 0.5f, 0.4f, Gold)
            .Star(0.5f, 0.52f, 0.26f, Color.White)
            .Circle(0.36f, 0.32f, 0.07f, Color.White.WithAlpha(0.6f));

        /// <summary>A gold arrowhead pointing down; its tip is the bottom middle of the picture.</summary>
        public static readonly Picture Pointer = new Picture("wheelpointer")
            .Polygon(Color.Hex("#8a3ad0"), new(0.02f, 0.1f), new(0.98f, 0.1f), new(0.5f, 1f))
            .Polygon(Gold, new(0.14f, 0.17f), new(0.86f, 0.17f), new(0.5f, 0.88f))
            .Circle(0.5f, 0.22f, 0.2f, Color.Hex("#8a3ad0")).Circle(0.5f, 0.22f, 0.13f, Color.White);

        public static readonly Picture Stand = new Picture("wheelstand")
            .Polygon(Color.Hex("#8a3ad0"), new(0.38f, 0f), new(0.62f, 0f), new(0.8f, 0.8f), new(0.2f, 0.8f))
            .Rect(0.05f, 0.76f, 0.9f, 0.22f, Color.Hex("#6a2aa8"), 0.5f);

        public static readonly Picture Skull = new Picture("wheelskull")
            .Circle(0.5f, 0.42f, 0.36f, Color.White)
            .Rect(0.3f, 0.6f, 0.4f, 0.3f, Color.White, 0.3f)
            .Circle(0.36f, 0.42f, 0.1f, Color.Hex("#3b2a5a")).Circle(0.64f, 0.42f, 0.1f, Color.Hex("#3b2a5a"))
            .Polygon(Color.Hex("#3b2a5a"), new(0.5f, 0.56f), new(0.44f, 0.66f), new(0.56f, 0.66f));
    }
}
