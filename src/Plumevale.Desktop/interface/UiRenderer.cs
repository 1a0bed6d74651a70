using System.Numerics;
using Plumevale.Engine;
using Raylib_cs;
using Color = Plumevale.Engine.Color;
using Image = Plumevale.Engine.Image;
using Transform = Plumevale.Engine.Transform;

namespace Plumevale.Desktop;

/// <summary>
/// Draws the shown interface widgets back to front inside the game view. Canvas units
/// (1080 x 1920, origin top-left) map straight onto the view's window pixels; all drawing
/// is clipped to the view. Each frame is planned first: every widget's look and the pixels it may
/// touch, so that a frame can redraw only where the interface changed (<see cref="Damage"/>).
/// </summary>
sealed class UiRenderer(GameFont? font)
{
    const int RadialStrips = 32;
    const float PressedShade = 0.82f, DisabledAlpha = 0.5f;
    readonly PictureDrawer pictures = new(font);
    List<UiDamage.Planned> planned = new(), previous = new();
    PixelBox ring, previousRing;
    /// <summary>Widgets last drawn with a stand-in text size: their text will look different once the size is made.</summary>
    readonly List<PixelBox> standIns = new();
    GameView view;
    PixelBox clip;
    FontMetrics fonts = FontMetrics.Approximate;
    float sx, sy;

    /// <summary>Whether texts and pictures' labels are drawn; off for the picture of what lies behind them.</summary>
    public bool DrawsTexts
    {
        get => pictures.DrawsLabels;
        set => pictures.DrawsLabels = value;
    }

    /// <summary>Where this frame's interface differs from the last planned one.</summary>
    public UiDamage Damage { get; } = new();

    /// <summary>
    /// Works out every widget's look for this frame and compares it with the last frame's. When the
    /// last frame drew a text with a stand-in size, its look may change without its widget changing,
    /// so that widget's place counts as changed.
    /// </summary>
    public void Plan(GameLoop loop, GameView gameView)
    {
        view = gameView;
        fonts = loop.Ui.Font;
        sx = view.Width / Screen.CanvasWidth;
        sy = view.Height / Screen.CanvasHeight;
        (previous, planned) = (planned, previous);
        planned.Clear();
        var list = loop.Ui.DrawList;
        for (int i = 0; i < list.Count; i++)
            if (LookOf(list[i]) is { } look) planned.Add(new UiDamage.Planned(look));
        previousRing = ring;
        ring = FocusRing.Bounds(loop, view);
        Damage.Compare(previous, planned);
        // The ring breathes: while it shows, its band changes every frame.
        Damage.Add(previousRing);
        Damage.Add(ring);
        for (int i = 0; i < standIns.Count; i++) Damage.Add(standIns[i]);
        standIns.Clear();
    }

    /// <summary>The pixels this frame's widgets and focus ring may touch, into <paramref name="into"/> (cleared first).</summary>
    public void Bounds(List<PixelBox> into)
    {
        into.Clear();
        for (int i = 0; i < planned.Count; i++) into.Add(planned[i].Bounds);
        if (!ring.IsEmpty) into.Add(ring);
    }

    /// <summary>Whether a widget paints over all of the box, so nothing under it (the scene neither) need be drawn there.</summary>
    public bool Hides(PixelBox box) => UiDamage.Covering(planned, box) >= 0;

    /// <summary>Draws the planned widgets that reach into <paramref name="within"/>, clipped to it, from the topmost that hides all of it.</summary>
    public void Draw(GameLoop loop, PixelBox within)
    {
        clip = within.Intersect(PixelBox.Of(view));
        if (clip.IsEmpty) return;
        ClipToBox();
        font?.BeginPass();
        for (int i = Math.Max(0, UiDamage.Covering(planned, clip)); i < planned.Count; i++)
            if (planned[i].Bounds.Overlaps(clip))
            {
                int before = font?.StandIns ?? 0;
                DrawWidget(planned[i].Look);
                if (font != null && font.StandIns != before) standIns.Add(planned[i].Bounds);
            }
        font?.EndPass();
        if (ring.Overlaps(clip)) FocusRing.Draw(loop, view);
        Raylib.EndScissorMode();
    }

    /// <summary>The texts this frame's widgets draw, their own and their pictures' labels, back to front, into <paramref name="into"/> (cleared first).</summary>
    public void SeenTexts(List<SeenText> into)
    {
        into.Clear();
        var inView = PixelBox.Of(view);
        for (int i = 0; i < planned.Count; i++)
        {
            var look = planned[i].Look;
            var p = look.Place;
            if (look.Image is { Picture: { } picture } image)
            {
                float alpha = p.Alpha * (image.Disabled ? DisabledAlpha : 1f);
                var color = image.Pressed && !image.Disabled ? Colors.Darken(image.Color, PressedShade) : image.Color;
                foreach (var s in picture.Shapes)
                {
                    if (s.Kind != ShapeKind.Text || s.Text is not { Length: > 0 } label || s.Points.Length < 1) continue;
                    float size = s.Size * p.H, cx = p.X + s.Points[0].X * p.W, cy = p.Y + s.Points[0].Y * p.H;
                    float width = fonts.Measure(label, size);
                    Add(into, i, label, cx - width * 0.5f, cy - size * 0.5f, cx + width * 0.5f, cy + size * 0.5f, p,
                        s.Color * color with { A = color.A * alpha }, size, default, inView);
                }
            }
            if (look.Text is not { } text) continue;
            var lines = text.Lines;
            float px = lines.Size * p.TextScale;
            if (px <= 0.5f || lines.LineCount == 0) continue;
            float top = MathF.Round(p.Y + (p.H - lines.Height * p.TextScale) * 0.5f), left = float.MaxValue, right = float.MinValue;
            for (int line = 0; line < lines.LineCount; line++)
            {
                float w = lines.LineWidth(line) * p.TextScale;
                float l = text.Align switch { TextAlign.Left => p.X, TextAlign.Right => p.X + p.W - w, _ => p.X + (p.W - w) * 0.5f };
                left = MathF.Min(left, MathF.Round(l));
                right = MathF.Max(right, MathF.Round(l) + w);
            }
            float bottom = top + (lines.LineCount - 1) * lines.LineAdvance * p.TextScale + px;
            Add(into, i, text.Content, left, top, right, bottom, p, text.Color with { A = text.Color.A * p.Alpha }, px,
                text.Outline with { A = text.Outline.A * text.Color.A * p.Alpha }, inView);
        }
    }

    void Add(List<SeenText> into, int index, string content, float left, float top, float right, float bottom, in WidgetPlace p,
        Color ink, float size, Color outline, PixelBox inView)
    {
        if (p.Turned) (left, top, right, bottom) = p.TurnedBox(left, top, right, bottom);
        var box = new PixelBox((int)MathF.Floor(left), (int)MathF.Floor(top), (int)MathF.Ceiling(right), (int)MathF.Ceiling(bottom)).Intersect(inView);
        if (box.IsEmpty || ink.A <= 0.002f) return;
        float outlineWidth = 0f;
        if (outline.A > 0.002f)
        {
            // As the glyph atlas grows the letters, scaled to the drawn size.
            int atlas = GameFont.Quantise(size);
            outlineWidth = GlyphAtlas.OutlineWidth(atlas) * size / atlas;
        }
        bool covered = false;
        for (int j = index + 1; j < planned.Count && !covered; j++)
        {
            var above = planned[j].Look;
            if (above.Image is not { Picture: null } veil || above.Place.Turned || veil.Color.A * above.Place.Alpha < 0.25f) continue;
            var q = above.Place;
            covered = q.X <= box.Left && q.Y <= box.Top && q.X + q.W >= box.Right && q.Y + q.H >= box.Bottom;
        }
        into.Add(new SeenText(content, box, ink, size, outline, outlineWidth, p.Turned, covered));
    }

    WidgetLook? LookOf(UiRect rect)
    {
        Image? image = null;
        Text? text = null;
        Slider? slider = null;
        Button? button = null;
        var components = rect.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            switch (c)
            {
                case Image im: image ??= im; break;
                case Text t: text ??= t; break;
                case Slider s: slider ??= s; break;
                case Button b: button ??= b; break;
            }
        }
        if (image == null && text == null && slider == null) return null;

        var r = rect.ScaledRect;
        float x = view.X + r.X * sx, y = view.Y + r.Y * sy, w = r.Width * sx, h = r.Height * sy;
        if (w < 0) { x += w; w = -w; }
        if (h < 0) { y += h; h = -h; }
        if (w < 0.01f && h < 0.01f) return null;
        var scale = rect.CumulativeScale;
        float unit = MathF.Min(MathF.Abs(scale.X) * sx, MathF.Abs(scale.Y) * sy);
        float groupAlpha = GroupAlpha(rect.Transform);
        if (groupAlpha <= 0f) return null;
        // What would draw nothing has no look: a see-through touch area changing its state under a
        // moving scene must not count as a change.
        if (text is { Content.Length: 0 }) text = null;
        if (image != null && (image.Color.A * groupAlpha <= 0.002f || image.FillAmount <= 0f)) image = null;
        if (image == null && text == null && slider == null) return null;

        bool disabled = button != null && !button.IsInteractableInHierarchy;
        bool pressed = button != null && !disabled && button.IsPressed;
        var place = new WidgetPlace(x, y, w, h, unit, groupAlpha, rect.CumulativeRotation, rect.Pivot, MathF.Abs(scale.Y) * sy);
        ImageLook? imageLook = image == null ? null
            : new ImageLook(image.Color, image.FillAmount, image.FillMethod, image.Picture, image.CornerRadius, disabled, pressed);
        SliderLook? sliderLook = slider == null ? null
            : new SliderLook(slider.NormalizedValue, slider.TrackColor, slider.FillColor, slider.HandleColor, slider.ShowHandle);
        TextLook? textLook = null;
        if (text != null)
        {
            var box = rect.CanvasRect;
            textLook = new TextLook(text.Layout(fonts), text.Content, text.FontSize, MathF.Abs(box.Width), MathF.Abs(box.Height),
                text.Wrap, text.ShrinkToFit, text.MinFontSize, fonts, text.Color, text.Outline, text.Align);
        }
        return new WidgetLook(rect, place, imageLook, sliderLook, textLook);
    }

    void DrawWidget(in WidgetLook look)
    {
        var p = look.Place;
        // Unity-style angles: positive turns counter-clockwise on screen (y is down here).
        if (p.Turned)
        {
            float px = p.X + p.W * p.Pivot.X, py = p.Y + p.H * p.Pivot.Y;
            Rlgl.PushMatrix();
            Rlgl.Translatef(px, py, 0);
            Rlgl.Rotatef(-p.Angle, 0, 0, 1);
            Rlgl.Translatef(-px, -py, 0);
        }
        if (look.Image is { } image) DrawImage(image, p);
        if (look.Slider is { } slider) DrawSlider(slider, p);
        if (look.Text is { } text && font != null && DrawsTexts)
        {
            float alpha = text.Color.A * p.Alpha;
            font.DrawLayout(text.Lines, p.X, p.Y, p.W, p.H, p.TextScale, text.Align,
                Colors.ToRl(text.Color, p.Alpha), text.Outline.A > 0 ? Colors.ToRl(text.Outline, alpha) : default);
        }
        if (p.Turned) Rlgl.PopMatrix();
    }

    void DrawImage(in ImageLook image, in WidgetPlace p)
    {
        float x = p.X, y = p.Y, w = p.W, h = p.H, alpha = p.Alpha;
        var color = image.Color;
        if (image.Disabled) alpha *= DisabledAlpha;
        else if (image.Pressed) color = Colors.Darken(color, PressedShade);
        if (color.A * alpha <= 0.002f) return;
        float fill = image.Fill;
        if (fill <= 0f) return;
        var picture = image.Picture;
        var tint = color with { A = color.A * alpha };
        float radius = image.Corner * p.Unit;

        if (fill < 1f && image.Method == FillMethod.Radial)
        {
            if (picture == null) DrawSector(x, y, w, h, fill, Colors.ToRl(tint));
            else DrawPictureRadial(picture, x, y, w, h, fill, tint);
            return;
        }
        bool clipped = fill < 1f;
        if (clipped)
        {
            if (image.Method == FillMethod.Horizontal) Clip(x, y, w * fill, h);
            else Clip(x, y + h * (1f - fill), w, h * fill);
        }
        if (picture == null) Rounded(x, y, w, h, radius, Colors.ToRl(tint));
        else pictures.Draw(picture, x, y, w, h, tint);
        if (clipped) ClipToBox();
    }

    void DrawSlider(in SliderLook slider, in WidgetPlace p)
    {
        float x = p.X, y = p.Y, w = p.W, h = p.H, alpha = p.Alpha;
        float t = Math.Clamp(slider.Value, 0f, 1f);
        float radius = h * 0.5f;
        Rounded(x, y, w, h, radius, Colors.ToRl(slider.Track, alpha));
        if (t > 0f)
        {
            // The fill is the whole rounded bar cut at the value, so its left end stays round.
            Clip(x, y, w * t, h);
            Rounded(x, y, w, h, radius, Colors.ToRl(slider.Fill, alpha));
            ClipToBox();
        }
        if (slider.ShowHandle)
            Raylib.DrawCircleSector(new Vector2(x + w * t, y + h * 0.5f), h * 0.8f, 0, 360, Arcs.Segments(h * 0.8f, 360f, 40), Colors.ToRl(slider.Handle, alpha));
    }

    static void Rounded(float x, float y, float w, float h, float radius, Raylib_cs.Color color)
    {
        if (color.A == 0) return;
        var r = new Rectangle(x, y, w, h);
        float shorter = MathF.Min(w, h);
        if (radius <= 0.5f || shorter <= 0f) Raylib.DrawRectangleRec(r, color);
        else Raylib.DrawRectangleRounded(r, Math.Clamp(2f * radius / shorter, 0f, 1f), Arcs.Segments(MathF.Min(radius, shorter * 0.5f), 90f, 10), color);
    }

    /// <summary>A plain image filled radially: a pie clockwise from the top, stretched to the rectangle.</summary>
    static void DrawSector(float x, float y, float w, float h, float fill, Raylib_cs.Color color)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(x + w * 0.5f, y + h * 0.5f, 0);
        Rlgl.Scalef(w * 0.5f, h * 0.5f, 1);
        Raylib.DrawCircleSector(Vector2.Zero, 1f, -90f, -90f + 360f * fill, Arcs.Segments(MathF.Max(w, h) * 0.5f, 360f * fill, Math.Max(4, (int)(64 * fill))), color);
        Rlgl.PopMatrix();
    }

    /// <summary>
    /// A picture filled radially, approximated with vertical strips: each strip is clipped to the
    /// part of its middle line that lies inside the pie (one interval per strip, as the pie is
    /// clockwise from the top), and the picture is drawn once per strip.
    /// </summary>
    void DrawPictureRadial(Picture picture, float x, float y, float w, float h, float fill, Color tint)
    {
        double sweep = fill * 2 * Math.PI;
        float cx = x + w * 0.5f, cy = y + h * 0.5f, bottom = y + h;
        for (int i = 0; i < RadialStrips; i++)
        {
            float x0 = x + w * i / RadialStrips, x1 = x + w * (i + 1) / RadialStrips;
            double dx = (x0 + x1) * 0.5 - cx;
            if (Math.Abs(dx) < 1e-3) dx = 1e-3;
            float top, end;
            if (dx > 0)
            {
                // Right half: the angle from the top grows 0..pi going down the strip.
                top = y;
                end = sweep >= Math.PI ? bottom : (float)Math.Min(bottom, cy - dx * Math.Cos(sweep) / Math.Sin(sweep));
            }
            else
            {
                // Left half: the angle runs 2pi..pi going down, so the pie covers the strip's lower part.
                if (sweep <= Math.PI) continue;
                double rest = 2 * Math.PI - sweep;
                top = rest <= 0 ? y : (float)Math.Max(y, cy + dx * Math.Cos(rest) / Math.Sin(rest));
                end = bottom;
            }
            if (end <= top) continue;
            Clip(x0, top, x1 - x0, end - top);
            pictures.Draw(picture, x, y, w, h, tint);
        }
        ClipToBox();
    }

    /// <summary>As Graphic.GroupAlpha, for sliders that have no graphic of their own.</summary>
    static float GroupAlpha(Transform t)
    {
        float a = 1f;
        for (var at = t; at != null; at = at.Parent)
        {
            var c = at.GameObject.GetComponent<CanvasGroup>();
            if (c != null) a *= c.Alpha;
        }
        return a;
    }

    void ClipToBox() => Raylib.BeginScissorMode(clip.Left, clip.Top, clip.Width, clip.Height);

    /// <summary>Clips to a rectangle within the drawn box; edges are rounded one by one so neighbouring clips tile exactly.</summary>
    void Clip(float x, float y, float w, float h)
    {
        int left = Math.Max(clip.Left, (int)MathF.Round(x));
        int top = Math.Max(clip.Top, (int)MathF.Round(y));
        int right = Math.Min(clip.Right, (int)MathF.Round(x + w));
        int bottom = Math.Min(clip.Bottom, (int)MathF.Round(y + h));
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
