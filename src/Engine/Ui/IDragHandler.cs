namespace Brambor.Engine.Ui;

/// <summary>The dragged pointer moved; the event's Delta is the movement since the last event.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
