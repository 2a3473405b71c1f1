using System.Numerics;
using System.Text;
using Brisko.Platform.UI.Drawing;

namespace Brisko.Platform.UI;

/// <summary>
/// A one-line text field. A click gives it the keyboard: typed characters go in at the caret, Backspace and Delete
/// remove, Left/Right/Home/End move the caret, Ctrl+V pastes, Enter submits (<see cref="OnEndEdit"/> and
/// <see cref="OnSubmit"/>), Escape gives the text back as it was. Clicking elsewhere ends the edit too.
/// </summary>
/// <remarks>The character limit applies to typing, pasting and text set from code. Control characters are never
/// taken into the text.</remarks>
public sealed class InputField : UiBehaviour, IPointerClickHandler, ISelectHandler
{
    private const float RepeatDelay = 0.5f;
    private const float RepeatRate = 0.04f;
    private const float BlinkPeriod = 1f;

    private string text = string.Empty;
    private string textBeforeEdit = string.Empty;
    private int caret;
    private Key heldKey;
    private float heldTime;
    private float nextRepeat;
    private float blink;

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent;

    /// <summary>Shown while the text is empty (a hint such as "Room name").</summary>
    public Graphic? Placeholder;

    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit;

    public bool Interactable = true;

    public Color CaretColor = new(0.2f, 0.2f, 0.2f);

    /// <summary>Every change of the text, with the new text.</summary>
    public UiEvent<string> OnValueChanged = new();

    /// <summary>The edit ended (Enter or focus lost), with the final text.</summary>
    public UiEvent<string> OnEndEdit = new();

    /// <summary>Enter was pressed, with the text.</summary>
    public UiEvent<string> OnSubmit = new();

    /// <summary>The field's text, cut to the character limit.</summary>
    public string Text
    {
        get => text;
        set => SetText(value ?? string.Empty, notify: true);
    }

    /// <summary>True while the field has the keyboard.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Caret position, in characters from the start.</summary>
    public int CaretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    /// <summary>Gives the field the keyboard from code.</summary>
    public void ActivateInputField() => UiSystem.Select(GameObject);

    /// <summary>Takes the keyboard away from the field (ends the edit).</summary>
    public void DeactivateInputField()
    {
        if (IsFocused)
        {
            UiSystem.Select(null);
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (Interactable && (Node?.Interactable ?? true))
        {
            UiSystem.Select(GameObject);
        }
    }

    void ISelectHandler.OnSelect()
    {
        if (!Interactable)
        {
            return;
        }

        IsFocused = true;
        textBeforeEdit = text;
        caret = text.Length;
        blink = 0f;
    }

    void ISelectHandler.OnDeselect()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        heldKey = Key.None;
        OnEndEdit.Invoke(text);
    }

    protected override void Start() => Refresh();

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected override void Update()
    {
        if (IsFocused)
        {
            HandleKeys();
            blink += Time.UnscaledDeltaTime;
        }

        Refresh();
    }

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        OnValueChanged = UiCalls.Copy(OnValueChanged, map);
        OnEndEdit = UiCalls.Copy(OnEndEdit, map);
        OnSubmit = UiCalls.Copy(OnSubmit, map);
    }

    /// <summary>Draws the caret after the label while the field has the keyboard (it blinks on real time).</summary>
    protected internal override void DrawOverlay(IUiDrawer drawer)
    {
        if (!IsFocused || blink % BlinkPeriod >= BlinkPeriod / 2f || TextComponent?.Node is not { } node)
        {
            return;
        }

        float size = TextComponent.FontSize * node.PixelScale.Y;
        string before = text[..caret];
        TextLayout layout = TextComponent.LayoutFor(node);
        float lineWidth = UiDrawing.Measure(text, size, TextComponent.FontStyle).X;
        float left = layout.Spans.Count > 0 ? layout.Spans[0].Position.X : AlignedStart(node, lineWidth);
        float top = layout.Spans.Count > 0 ? layout.Spans[0].Position.Y : (node.Rect.Height * node.PixelScale.Y - size) / 2f;
        float x = left + UiDrawing.Measure(before, size, TextComponent.FontStyle).X;
        UiRect rect = node.Rect;
        Vector2 localTop = new(rect.X + (x / node.PixelScale.X), rect.YMax - (top / node.PixelScale.Y));
        Vector2 localBottom = localTop - new Vector2(0f, size * UiDrawing.LineHeightFactor / node.PixelScale.Y);
        Vector2 a = node.ToScreen(localTop);
        Vector2 b = node.ToScreen(localBottom);
        drawer.FillRect(new UiQuad((a + b) / 2f, new Vector2(MathF.Max(1f, 2f * node.PixelScale.X), Vector2.Distance(a, b)), node.ScreenRotation), CaretColor);
    }

    private float AlignedStart(UiNode node, float lineWidth)
    {
        float box = node.Rect.Width * node.PixelScale.X;
        return ((int)TextComponent!.Alignment % 3) switch
        {
            0 => 0f,
            1 => (box - lineWidth) / 2f,
            _ => box - lineWidth,
        };
    }

    private void HandleKeys()
    {
        bool control = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        if (Input.GetKeyDown(Key.Enter))
        {
            OnSubmit.Invoke(text);
            UiSystem.Select(null);
            return;
        }

        if (Input.GetKeyDown(Key.Escape))
        {
            SetText(textBeforeEdit, notify: true);
            UiSystem.Select(null);
            return;
        }

        if (control && Input.GetKeyDown(Key.V))
        {
            Insert(Input.Clipboard ?? string.Empty);
        }
        else if (!control)
        {
            Insert(Input.TypedText ?? string.Empty);
        }

        foreach (Key key in (ReadOnlySpan<Key>)[Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Home, Key.End])
        {
            if (Input.GetKeyDown(key))
            {
                heldKey = key;
                heldTime = 0f;
                nextRepeat = RepeatDelay;
                Edit(key);
            }
        }

        if (heldKey != Key.None)
        {
            if (!Input.GetKey(heldKey))
            {
                heldKey = Key.None;
                return;
            }

            // Holding an editing key repeats it, on real time so a paused game still edits.
            heldTime += Time.UnscaledDeltaTime;
            while (heldTime >= nextRepeat)
            {
                nextRepeat += RepeatRate;
                Edit(heldKey);
            }
        }
    }

    private void Edit(Key key)
    {
        blink = 0f;
        switch (key)
        {
            case Key.Backspace when caret > 0:
                {
                    int start = PreviousBoundary(caret);
                    string shorter = text.Remove(start, caret - start);
                    caret = start;
                    SetText(shorter, notify: true);
                    break;
                }

            case Key.Delete when caret < text.Length:
                SetText(text.Remove(caret, NextBoundary(caret) - caret), notify: true);
                break;
            case Key.Left:
                caret = PreviousBoundary(caret);
                break;
            case Key.Right:
                caret = NextBoundary(caret);
                break;
            case Key.Home:
                caret = 0;
                break;
            case Key.End:
                caret = text.Length;
                break;
        }
    }

    private int PreviousBoundary(int at) => at <= 0 ? 0 : at >= 2 && char.IsSurrogatePair(text[at - 2], text[at - 1]) ? at - 2 : at - 1;

    private int NextBoundary(int at) => at >= text.Length ? text.Length : at + 1 < text.Length && char.IsSurrogatePair(text[at], text[at + 1]) ? at + 2 : at + 1;

    private void Insert(string typed)
    {
        if (typed.Length == 0)
        {
            return;
        }

        var clean = new StringBuilder();
        foreach (Rune r in typed.EnumerateRunes())
        {
            if (!Rune.IsControl(r))
            {
                clean.Append(r.ToString());
            }
        }

        string insert = clean.ToString();
        if (CharacterLimit > 0)
        {
            insert = Cut(insert, CharacterLimit - CountRunes(text));
        }

        if (insert.Length == 0)
        {
            return;
        }

        caret = Math.Clamp(caret, 0, text.Length);
        SetText(text.Insert(caret, insert), notify: true);
        caret += insert.Length;
        blink = 0f;
    }

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0)
        {
            value = Cut(value, CharacterLimit);
        }

        if (value == text)
        {
            return;
        }

        text = value;
        caret = Math.Clamp(caret, 0, text.Length);
        Refresh();
        if (notify)
        {
            OnValueChanged.Invoke(text);
        }
    }

    private void Refresh()
    {
        if (TextComponent != null)
        {
            TextComponent.RichText = false;
            TextComponent.Value = text;
        }

        if (Placeholder != null)
        {
            Placeholder.Enabled = text.Length == 0;
        }
    }

    private static int CountRunes(string s) => s.EnumerateRunes().Count();

    /// <summary>The first <paramref name="max"/> characters (never splitting a surrogate pair).</summary>
    private static string Cut(string s, int max)
    {
        if (max <= 0)
        {
            return string.Empty;
        }

        var sb = new StringBuilder();
        int n = 0;
        foreach (Rune r in s.EnumerateRunes())
        {
            if (n == max)
            {
                break;
            }

            sb.Append(r.ToString());
            n++;
        }

        return sb.ToString();
    }
}
