namespace Quarl.Engine;

/// <summary>The world's enabled cameras, in drawing order: lower depth first, then the order they were enabled.</summary>
public sealed class Cameras
{
    private readonly List<Camera> cameras = [];
    private bool sorted = true;

    /// <summary>The enabled cameras, lowest depth first.</summary>
    public IReadOnlyList<Camera> All
    {
        get
        {
            if (!sorted)
            {
                Sort();
            }
            return cameras;
        }
    }

    public int Count => cameras.Count;

    /// <summary>The first enabled camera tagged "MainCamera", else the first one drawn, else none.</summary>
    public Camera? Main
    {
        get
        {
            var all = All;
            for (var i = 0; i < all.Count; i++)
            {
                if (all[i].SceneObject.Tag == Camera.MainCameraTag)
                {
                    return all[i];
                }
            }
            return all.Count > 0 ? all[0] : null;
        }
    }

    internal void Add(Camera camera)
    {
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
            sorted = false;
        }
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void DepthChanged() => sorted = false;

    // Insertion sort keeps cameras of equal depth in the order they were enabled.
    private void Sort()
    {
        for (var i = 1; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var j = i - 1;
            while (j >= 0 && cameras[j].Depth > camera.Depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = camera;
        }
        sorted = true;
    }
}
