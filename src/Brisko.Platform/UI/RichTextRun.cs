using Brisko.Platform.UI.Drawing;

namespace Brisko.Platform.UI;

/// <summary>
/// A stretch of text with one look. <see cref="Color"/> and <see cref="Size"/> are null where the text keeps
/// the label's own colour and size.
/// </summary>
public readonly record struct RichTextRun(string Text, TextStyle Style, Color? Color, float? Size);
