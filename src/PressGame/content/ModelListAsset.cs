namespace PressGame.Content;

/// <summary>
/// The precomputed records of every listed model. Slot 5 × l + m of a list belongs to template m
/// of list l; slots of lists shorter than five stay empty.
/// </summary>
public sealed class ModelListAsset
{
    public List<ModelInfo?> ModelInfoList = new();
    public ModelInfo GoldModelInfo = new();
    public List<ModelInfo?> VipModelInfoList = new();
}
