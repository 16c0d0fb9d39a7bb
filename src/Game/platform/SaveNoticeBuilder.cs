using System.Numerics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;

namespace Brambor;

/// <summary>Builds the save notice: a dark rounded toast in the upper part of the window, below the day bar, hidden until needed.</summary>
public static class SaveNoticeBuilder
{
    public static SaveNotice Build(SceneObject parent)
    {
        var holder = UiBuilder.Element(parent, "SaveNotice").Fill();
        var notice = holder.Object.AddComponent<SaveNotice>();

        var toast = UiBuilder.Panel(holder.Object, "Toast", UiArt.Ink.WithAlpha(0.88f), radius: 44)
            .Place(new Vector2(0.5f, 1f), new Vector2(0, -700), new Vector2(860, 104));
        toast.BorderWidth = 4;
        toast.BorderColor = UiArt.Coral;
        var group = toast.Object.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var text = UiBuilder.Label(toast.Object, "Text", SaveNotice.CantSave, 44).Fill(16);

        notice.Toast = toast.Object;
        notice.Text = text;
        notice.Group = group;
        toast.Object.SetActive(false);
        return notice;
    }
}
