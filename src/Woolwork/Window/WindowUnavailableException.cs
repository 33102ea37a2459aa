namespace Woolwork.Desktop.Window;

/// <summary>No window could be opened (no display, no OpenGL 3.3); the message says why in one line.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
