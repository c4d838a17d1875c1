using PressGame.Platform;

namespace PressGame.Content;

/// <summary>One list of model templates: the models of one day, at most five.</summary>
public sealed class ModelTypeInfo
{
    /// <summary>Most templates one list may hold: the record layout reserves this many slots per list.</summary>
    public const int SlotsPerList = 5;

    public Template[] modelTemplates = [];
}
