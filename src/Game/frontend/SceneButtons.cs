using Merival.Engine.UI;

namespace Merival;

/// <summary>Binds handlers to the buttons of a built layout by path; a path without a button is reported.</summary>
public static class SceneButtons
{
    public static void wire(Transform root, params (string Path, Action Handler)[] buttons)
    {
        foreach ((string path, Action handler) in buttons)
        {
            Button? button = root.Find(path)?.SceneObject.GetComponent<Button>();
            if (button != null) button.OnClick.AddListener(handler);
            else Log.Error("The layout '" + root.Name + "' has no button at " + path);
        }
    }
}
