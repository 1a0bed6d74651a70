namespace Plumevale.Engine;

/// <summary>Short ways to make the usual widgets, the way scene builders and overlays need them.</summary>
public static class Widgets
{
    public static GameObject Canvas(string name, int sortOrder = 0)
    {
        var obj = new GameObject(name);
        obj.AddComponent(new Canvas { SortOrder = sortOrder });
        obj.AddComponent(UiRect.Fill());
        return obj;
    }

    /// <summary>A plain object with a rectangle, for grouping.</summary>
    public static GameObject Group(Transform parent, string name, UiRect rect)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent(rect);
        return obj;
    }

    public static Image Panel(Transform parent, string name, UiRect rect, Color color, float cornerRadius = 0, Picture? picture = null)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent(rect);
        return obj.AddComponent(new Image { Color = color, CornerRadius = cornerRadius, Picture = picture });
    }

    /// <summary>A picture that takes no clicks: icons on buttons and counters.</summary>
    public static GameObject Icon(Transform parent, string name, Picture picture, UiRect rect)
    {
        var image = Panel(parent, name, rect, Color.White, picture: picture);
        image.RaycastTarget = false;
        return image.GameObject;
    }

    public static Text Label(Transform parent, string name, UiRect rect, string content, float size, Color color, Color? outline = null)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent(rect);
        return obj.AddComponent(new Text { Content = content, FontSize = size, Color = color, Outline = outline ?? Color.Clear });
    }

    /// <summary>A rounded button with a centred label (named "Text" under it).</summary>
    public static Button Button(Transform parent, string name, UiRect rect, Color color, string label, float labelSize, Color labelColor, Action? onClick = null)
    {
        var image = Panel(parent, name, rect, color, cornerRadius: Math.Min(rect.SizeDelta.X, rect.SizeDelta.Y) * 0.3f);
        var button = image.GameObject.AddComponent<Button>();
        if (label.Length > 0) Label(image.Transform, "Text", UiRect.Fill(), label, labelSize, labelColor);
        if (onClick != null) button.AddListener(onClick);
        return button;
    }
}
