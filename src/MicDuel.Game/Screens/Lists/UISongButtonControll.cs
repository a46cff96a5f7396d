using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens.Lists;

/// <summary>A song button that starts an ordinary Free battle of song <see cref="index"/> at once.</summary>
public sealed class UISongButtonControll : Component
{
    public int index;

    public void OnClick()
    {
        var screens = UIControll.Ins!;

        // A previous mix or story battle must not choose the list or the rules of this one.
        screens.isMixChar = false;
        screens.isStoryMode = false;
        screens.currentSongIndex = index;
        screens.ActiveGamePlayUI();
    }

    protected override void Start() => SceneObject.GetComponent<Button>()?.onClick.AddListener(OnClick);
}
