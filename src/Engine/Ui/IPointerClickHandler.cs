namespace Brambor.Engine.Ui;

/// <summary>Pressed and released over the same element, and no other element took the press as a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
