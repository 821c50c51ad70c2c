namespace Brellis.Game.Fx;

/// <summary>
/// Copies of one template for reuse: a copy is free while inactive and in use while active. The pool
/// never destroys a copy; they go with the scene.
/// </summary>
public sealed class ObjectPool : Component
{
    public Template? prefGo;
    public int numberObject;
    public List<GameObject> listGo = [];

    /// <summary>
    /// The first free copy in the list, still inactive (activate it to use it, deactivate it to give
    /// it back); destroyed copies are passed over and stay listed. With none free, a new one is made
    /// and added. None when there is no template.
    /// </summary>
    public GameObject? CurrentGo()
    {
        foreach (var go in listGo)
        {
            if (go.IsAlive() && !go.ActiveInHierarchy)
            {
                return go;
            }
        }

        return NewCopy();
    }

    protected override void OnCreate()
    {
        for (var i = 0; i < numberObject; i++)
        {
            NewCopy();
        }
    }

    private GameObject? NewCopy()
    {
        if (prefGo is null)
        {
            return null;
        }

        var go = Instantiate(prefGo);
        go.SetActive(false);
        listGo.Add(go);
        return go;
    }
}
