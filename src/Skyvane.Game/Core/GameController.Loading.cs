using Skyvane.Engine.UI;
using Skyvane.Engine.Tweening;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Core;

// The cover over the scene's first frames, lifted by a short camera move or, at the latest, after a second.
public sealed partial class GameController
{
    public void startLoadingScreen()
    {
        loadingScreen.SetAlpha(1f);
        if (coverGroup() is { } cover) cover.Alpha = 1f;
        loadingScreen.SceneObject.SetActive(true);
        Helper.DelayedFuncFrame(moveLoadingCamera, 3);
    }

    public void removeLoadingScreen()
    {
        var cameraController = CameraController.Instance;
        // The camera move and the one-second deadline both lift the cover; whichever comes second finds the camera live.
        if (cameraController == null || cameraController.Enabled) return;
        World.Tweens.Kill(cameraController.trans);
        cameraController.trans.Position = initialLoadingCamPos;
        cameraController.Enabled = true;
        loadingScreen.FadeTo(0f, 0.2f).Unscaled().OnComplete(() => loadingScreen.SceneObject.SetActive(false));
        // What the cover carries (the title) leaves with it instead of outliving it and popping off.
        coverGroup()?.FadeTo(0f, 0.2f).Unscaled();
    }

    private FadeGroup? coverGroup() => loadingScreen.SceneObject.GetComponent<FadeGroup>();

    private void moveLoadingCamera()
    {
        var cameraController = CameraController.Instance;
        if (cameraController == null) return;
        var cam = cameraController.trans;
        initialLoadingCamPos = cam.Position;
        cameraController.Enabled = false;
        cam.Position = loadingCamPos;
        cam.MoveTo(loadingCamDestination, 0.5f).Unscaled().OnComplete(removeLoadingScreen);
        Helper.DelayedFunc(removeLoadingScreen, 1f, true);
    }
}
