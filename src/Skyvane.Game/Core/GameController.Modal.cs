using Skyvane.Engine.UI;

namespace Skyvane.Game.Core;

// The stack of open windows and the dimming backdrop directly behind the top one.
public sealed partial class GameController
{
    public static void ShowModal(RectTransform forTrans, bool transparent)
    {
        var gc = Instance;
        if (gc == null) return;
        gc.imgModal.Color = transparent ? gc.modalTransparentColor : gc.modalColor;
        gc.rectModal.SetParent(forTrans.Parent, keepWorldPlacement: true);
        gc.rectModal.SetAsLastSibling();
        gc.rectModal.SceneObject.SetActive(true);
        forTrans.SetAsLastSibling();
        gc.modalObjList.Remove(forTrans);
        gc.modalObjList.Add(forTrans);
    }

    /// <summary>Closes the top of the stack, whichever window asks: windows close in the order they opened.</summary>
    public static void HideModal()
    {
        var gc = Instance;
        if (gc == null) return;
        var stack = gc.modalObjList;
        if (stack.Count > 0) stack.RemoveAt(stack.Count - 1);
        if (stack.Count == 0)
        {
            gc.rectModal.SceneObject.SetActive(false);
            return;
        }
        var top = stack[^1];
        gc.rectModal.SceneObject.SetActive(true);
        gc.rectModal.SetParent(top.Parent, keepWorldPlacement: true);
        // From above the window, taking its place puts the backdrop directly behind it, whatever
        // lies between them before.
        gc.rectModal.SetAsLastSibling();
        gc.rectModal.SetSiblingIndex(top.GetSiblingIndex());
    }
}
