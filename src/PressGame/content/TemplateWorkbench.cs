using PressGame.Platform;

namespace PressGame.Content;

/// <summary>
/// Builds a copy of a template to be looked at, not played: under an inactive holder at the origin,
/// so none of its behaviours wake and its root's frame is the world's.
/// </summary>
static class TemplateWorkbench
{
    static GameObject? holder;

    public static GameObject Build(Template template) => template.Instantiate(Holder().Transform);

    public static void Discard(GameObject copy) => GameObject.Destroy(copy);

    static GameObject Holder()
    {
        if (holder == null || holder.IsDestroyed || holder.Scene != Scene.Current)
        {
            holder = new GameObject("TemplateWorkbench");
            holder.SetActive(false);
        }
        return holder;
    }
}
