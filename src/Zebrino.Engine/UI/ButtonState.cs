namespace Zebrino.Engine.UI;

/// <summary>How a button looks at the moment.</summary>
public enum ButtonState { Normal, Highlighted, Pressed, Disabled }
