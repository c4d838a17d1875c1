using PressGame.Content;
using PressGame.Gameplay;
using PressGame.Platform;

namespace PressGame.Screens;

/// <summary>
/// A small 3D stage in the world that shows a press from the pool on the "Preview" layer, which only
/// its own camera draws, over the screens. The new-press popup and the collection show their press here.
/// </summary>
public sealed class CollectionPreview : Behaviour
{
    const int pressType = 1;

    // Designer-set
    /// <summary>The child "PressModel": the press on show is placed here.</summary>
    public Transform pressModelParent = null!;
    /// <summary>The child "ScrapModel".</summary>
    public Transform scrapModelParent = null!;
    /// <summary>The children of "ScrapModel"; only ever hidden.</summary>
    public GameObject[] scrapModels = [];
    public int scrapModelNum;

    // State
    Transform? pressModelInstance;

    /// <summary>The press on show, if any.</summary>
    public Transform? PressModelInstance => pressModelInstance;

    /// <summary>Fills the fields from the children "PressModel" and "ScrapModel".</summary>
    public void Reset()
    {
        pressModelParent = Transform.Find("PressModel")!;
        scrapModelParent = Transform.Find("ScrapModel")!;
        scrapModelNum = scrapModelParent.ChildCount;
        scrapModels = new GameObject[scrapModelNum];
        for (int i = 0; i < scrapModelNum; i++)
            scrapModels[i] = scrapModelParent.GetChild(i).GameObject;
        Log.Info(string.Format("scrapModelNum:{0}", scrapModelNum));
    }

    /// <summary>Activates the stage; a press (type 1) shows press <paramref name="modelIndex"/>, any other type nothing more.</summary>
    public void Show(int modelType, int modelIndex)
    {
        GameObject.SetActive(true);
        if (modelType == pressType)
            ShowPress(modelIndex);
    }

    void ShowPress(int index)
    {
        // A press already on show goes back first, or it would be lost to the pool for good.
        ReturnPress();
        var press = ObjectManager.Pull(ResourceManager.GetPressModel(index));
        pressModelInstance = press.Transform;
        press.Transform.SetParent(pressModelParent, worldPositionStays: false);
        press.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        press.Transform.LocalScale = System.Numerics.Vector3.One;
        press.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        var model = press.GetComponent<ImpactObjectModel>() ?? press.AddComponent<ImpactObjectModel>();
        model.SetLayer(LayerMask.NameToLayer("Preview"));
        press.SetActive(true);
    }

    /// <summary>Gives the press back to the pool on "Default", hides the scrap models and the stage.</summary>
    public void Hide()
    {
        ReturnPress();
        foreach (var scrap in scrapModels)
            scrap.SetActive(false);
        GameObject.SetActive(false);
    }

    void ReturnPress()
    {
        if (pressModelInstance == null)
            return;
        var press = pressModelInstance.GameObject;
        pressModelInstance = null;
        press.GetComponent<ImpactObjectModel>()!.SetLayer(LayerMask.NameToLayer("Default"));
        ObjectManager.Push(press);
    }
}
