using Plumevale.Engine;

namespace Plumevale.Game.Menu;

/// <summary>The stick packs sold in the main menu's shop.</summary>
public sealed class stikesscript : Component
{
}
