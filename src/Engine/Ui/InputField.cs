using Brambor.Engine.Scenes;

namespace Brambor.Engine.Ui;

/// <summary>
/// A line of text the player types: a click focuses it, a click elsewhere or Enter ends the
/// edit. The window host feeds typed characters through <see cref="UiSystem.TypeText"/> and
/// <see cref="UiSystem.Backspace"/>; tests set <see cref="Text"/>. Shows the text (with a caret
/// while focused) in <see cref="TextLabel"/>, or <see cref="Placeholder"/> while empty.
/// Control characters are never taken in.
/// </summary>
public sealed class InputField : SceneComponent, IPointerClickHandler
{
    [Serialized] private string _text = "";
    [Serialized] private int _characterLimit;
    [Serialized] private bool _interactable = true;
    [Serialized] private Label? _textLabel;
    [Serialized] private Label? _placeholder;

    public string Text { get => _text; set { _text = Clean(value); Refresh(); } }

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get => _characterLimit; set { _characterLimit = Math.Max(0, value); Text = _text; } }

    public bool Interactable { get => _interactable; set => _interactable = value; }
    public Label? TextLabel { get => _textLabel; set { _textLabel = value; Refresh(); } }
    public Label? Placeholder { get => _placeholder; set { _placeholder = value; Refresh(); } }

    public bool IsFocused => Object.Runtime is { } r && UiSystem.Of(r).Focused == this;

    /// <summary>Raised when an edit ends (Enter, or focus moved away), with the text.</summary>
    public event Action<string>? EditEnded;

    public void Focus()
    {
        if (!_interactable || !IsActiveAndEnabled || Object.Runtime is not { } r) return;
        UiSystem.Of(r).SetFocus(this);
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Focus();

    protected override void OnEnabled() => Refresh();

    protected override void OnDisabled()
    {
        if (Object.Runtime is { } r && UiSystem.Of(r).Focused == this) UiSystem.Of(r).SetFocus(null);
    }

    internal void Type(string typed)
    {
        if (!_interactable) return;
        Text = _text + typed;
    }

    internal void DeleteLast()
    {
        if (_text.Length == 0) return;
        int cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) ? 2 : 1;
        Text = _text[..^cut];
    }

    internal void RaiseEditEnded() => EditEnded?.Invoke(_text);

    internal void Refresh()
    {
        bool focused = IsFocused;
        if (_textLabel) _textLabel!.Text = focused ? _text + "|" : _text;
        if (_placeholder) _placeholder!.Object.SetActive(_text.Length == 0 && !focused);
    }

    private string Clean(string? value)
    {
        value ??= "";
        var sb = new System.Text.StringBuilder(value.Length);
        foreach (char c in value)
            if (!char.IsControl(c)) sb.Append(c);
        if (_characterLimit > 0 && sb.Length > _characterLimit) sb.Length = _characterLimit;
        return sb.ToString();
    }
}
