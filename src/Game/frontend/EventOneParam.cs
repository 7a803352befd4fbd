using Merival.Engine.UI;

namespace Merival;

/// <summary>An interface event whose handlers take one argument of any type.</summary>
public sealed class EventOneParam : UiEvent<object?>
{
}
