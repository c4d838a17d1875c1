/*
 * Builds the race screen and hands its moving parts to PvpScreen through fields. Lane makes one
 * row and returns its marker, with the name text and flag image as out parameters; slot 0 is the
 * player and slot i + 1 is remote racer i. The race panel is created first, then the break message
 * and the result card, so the later ones lie over it.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.SceneSetup.Ui.Screens;
using PressGame.Versus;

namespace PressGame.SceneSetup.Ui;

/// <summary>
/// The race screen: a card at the top with four lanes (the player's first), each with its name and a
/// marker that runs to the chequered line; the stickman message in the middle; the result card over it
/// all. Nothing but the result card takes taps, so the press gets every touch.
/// </summary>
static class PvpScreenTemplate
{
    /// <summary>
    /// This is the width of the track, the place of the finish line and the distance given to the
    /// screen, so the marker's travel and the drawing stay in step.
    /// </summary>
    const float progressLength = 760f;
    /// <summary>
    /// The last of the four lanes ends 200 below the panel's centre and the panel at 250, so one
    /// more lane would not fit without a taller panel.
    /// </summary>
    const float laneHeight = 100f;
    static readonly Vector2 panelSize = new(1010f, 500f);
    static readonly Vector2 flagSize = new(84f, 56f);

    public static Template Build() => new("PvpScreen", parent =>
    {
        var root = UiKit.Stretched("PvpScreen", parent);
        var screen = root.GameObject.AddComponent<PvpScreen>();
        screen.progressLength = progressLength;
        var panel = UiKit.Card("RacePanel", root.Transform, panelSize);
        panel.RaycastTarget = false;
        // Half the height is included because the offset is to the panel's centre: -40 - 250 =
        // -290, which leaves 40 units free above the card.
        panel.RectTransform.Pin(HudKit.Top, new Vector2(0f, -40f - panelSize.Y * 0.5f));
        UiKit.Label("Heading", panel.Transform, "FIRST TO 100% WINS", UiStyle.CaptionSize, UiStyle.Muted, new Vector2(800f, 50f),
            new Vector2(0f, panelSize.Y * 0.5f - 42f));

        // The same index in the three remote arrays means the same racer, so they must be filled
        // together.
        var laneNames = new Text[VsIngame.RemoteCount];
        var flags = new Image[VsIngame.RemoteCount];
        screen.remoteProgresses = new RectTransform[VsIngame.RemoteCount];
        // The player's flag image is discarded because Lane has already given it its final colour
        // and label.
        screen.localProgress = Lane(panel.Transform, 0, UiStyle.Brand, out var localName, out _);
        localName.Value = VsRace.LocalName;
        for (int i = 0; i < VsIngame.RemoteCount; i++)
            screen.remoteProgresses[i] = Lane(panel.Transform, i + 1, UiStyle.Info.Face, out laneNames[i], out flags[i]);
        screen.remoteNameTexts = laneNames;
        screen.remoteFlagImages = flags;

        screen.breakScreen = BreakMessage(root.Transform);
        screen.resultCard = VsResultCardTemplate.Build(root.Transform);
        return root.GameObject;
    });

    /// <summary>Lane <paramref name="slot"/>: the name over a track, a finish line, and the marker (a flag in a frame, or "YOU").</summary>
    static RectTransform Lane(Transform panel, int slot, Color tint, out Text name, out Image flag)
    {
        // Lane centres step down from the top of the panel: 250 - 104 = 146 for slot 0, then 46,
        // -54 and -154.
        float y = panelSize.Y * 0.5f - 104f - slot * laneHeight;
        var lane = UiKit.Node("Lane" + slot, panel, new Vector2(panelSize.X - 40f, laneHeight - 8f), new Vector2(0f, y));
        var stripe = UiKit.Fill(lane, slot == 0 ? UiStyle.Brand.WithAlpha(0.1f) : UiStyle.PaperTint, 24f);
        stripe.RaycastTarget = false;
        name = UiKit.Label("Name", lane.Transform, "", UiStyle.CaptionSize * 0.8f, UiStyle.Ink, new Vector2(420f, 40f),
            new Vector2(-progressLength * 0.5f + 190f, 26f), TextAnchor.MiddleLeft);
        name.Wrap = false;
        var track = UiKit.Fill(UiKit.Node("Track", lane.Transform, new Vector2(progressLength, 18f), new Vector2(0f, -14f)), UiStyle.Track, 9f);
        track.RaycastTarget = false;
        FinishLine(track.Transform);

        var marker = UiKit.Fill(UiKit.Node("Marker", track.Transform, flagSize + new Vector2(14f)), tint, 14f);
        marker.RaycastTarget = false;
        // Anchoring to the middle of the track's left end with a centred pivot makes the anchored
        // x the distance run: 0 puts the marker's centre on the start and 760 on the finish line.
        marker.RectTransform.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), Vector2.Zero, flagSize + new Vector2(14f));
        UiKit.SoftShadow(marker.GameObject, new Vector2(0f, -6f), 10f);
        // White leaves the colours of a flag picture untinted; the player's lane has no picture
        // and is recoloured below.
        flag = UiKit.Fill(UiKit.Node("Flag", marker.Transform, flagSize), Color.White, 8f);
        flag.RaycastTarget = false;
        if (slot == 0)
        {
            flag.Color = UiStyle.Brand;
            UiKit.Label("You", flag.Transform, VsRace.LocalName, UiStyle.CaptionSize, Color.White, flagSize).Embossed();
        }
        return marker.RectTransform;
    }

    /// <summary>A chequered strip at the track's right end.</summary>
    static void FinishLine(Transform track)
    {
        // The two columns are centred at x 374 and 386, either side of the track's end at 380, and
        // the four rows at y -18, -6, 6 and 18, so the strip stands 48 high across a track of 18.
        // Row plus column being even picks the dark squares, which gives the chequer.
        const float cell = 12f;
        for (int row = 0; row < 4; row++)
        {
            for (int col = 0; col < 2; col++)
            {
                var square = UiKit.Fill(UiKit.Node("Check", track, new Vector2(cell),
                    new Vector2(progressLength * 0.5f + (col - 0.5f) * cell, (row - 1.5f) * cell)), (row + col) % 2 == 0 ? UiStyle.Ink : Color.White);
                square.RaycastTarget = false;
            }
        }
    }

    /// <summary>The short message after the player crushed a stickman.</summary>
    static GameObject BreakMessage(Transform parent)
    {
        var plate = HudKit.Plate("BreakScreen", parent, new Vector2(860f, 250f), new Vector2(0.5f), new Vector2(0f, -80f));
        plate.Color = UiStyle.Cancel.Face.WithAlpha(0.92f);
        UiKit.Label("Title", plate.Transform, "OOPS! A WORKER!", UiStyle.TitleSize, Color.White, new Vector2(800f, 110f), new Vector2(0f, 40f)).Embossed();
        UiKit.Label("Body", plate.Transform, "Your belt stops for a moment", UiStyle.BodySize * 0.85f, Color.White, new Vector2(800f, 70f), new Vector2(0f, -60f));
        // The message starts hidden, and the object itself is returned so that the screen can
        // switch it on and off.
        plate.GameObject.SetActive(false);
        return plate.GameObject;
    }
}
