using System.Numerics;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Screens;

namespace PressGame.SceneSetup.Tools;

// Now and then the bot looks into the collection from the title, takes another unlocked press and closes it.
public sealed partial class AutoPlayer
{
    // Designer-set
    /// <summary>The bot opens the collection on the title of every stage whose number is a multiple of this.</summary>
    public int CollectionEvery = 3;

    /// <summary>The stage whose title the bot last opened the collection on.</summary>
    int collectionVisitStage;
    bool pressPicked;

    /// <summary>Where to tap for a visit to the collection, or none when no visit is due.</summary>
    Vector2? CollectionTap()
    {
        var popup = UI.CollectionPopup;
        if (Showing(popup))
        {
            var next = pressPicked ? null : NextUnlockedPress(popup);
            pressPicked = true;
            return Centre(next ?? (Component)popup.backButton);
        }
        int stageNum = PrefsManager.StageNum;
        if (!Showing(UI.TitleScreen) || stageNum % CollectionEvery != 0 || collectionVisitStage == stageNum)
            return null;
        collectionVisitStage = stageNum;
        pressPicked = false;
        return Centre(UI.TitleScreen.collectionButton);
    }

    /// <summary>The first unlocked press after the selected one, in the list's order and in view; the selected one when it is alone.</summary>
    static CollectionPanel? NextUnlockedPress(CollectionPopup popup)
    {
        var panels = popup.PressPanels;
        var view = popup.pressScroll.GetComponent<RectTransform>()!.ScreenRect;
        int selected = Content.ResourceManager.PressIndexOrFirst(PrefsManager.SelectedPress);
        for (int step = 1; step <= panels.Count; step++)
        {
            var panel = panels[(selected + step) % panels.Count];
            bool unlocked = !CollectionPanel.IsShown(panel.LockImages) && !CollectionPanel.IsShown(panel.LockAdImages);
            if (unlocked && view.Contains(Centre(panel)))
                return panel;
        }
        return null;
    }

    static Vector2 Centre(Component c) => c.GetComponent<RectTransform>()!.ScreenRect.Center;
}
