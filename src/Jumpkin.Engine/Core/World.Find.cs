namespace Jumpkin.Engine.Core;

/// <summary>Looking objects up by name, tag or component; only active objects are found.</summary>
public sealed partial class World
{
    // ---- finding ---------------------------------------------------------------------------

    /// <summary>The first active object with this name (creation order), or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (GameObject? o in _objects)
        {
            if (o != null && o.ActiveInHierarchy && o.Name == name)
            {
                return o;
            }
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (GameObject? o in _objects)
        {
            if (o != null && o.ActiveInHierarchy && o.Tag == tag)
            {
                return o;
            }
        }
        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (GameObject? o in _objects)
        {
            if (o != null && o.ActiveInHierarchy && o.Tag == tag)
            {
                list.Add(o);
            }
        }
        return list;
    }

    /// <summary>The first enabled component of this class on an active object.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (GameObject? o in _objects)
        {
            if (o != null && o.ActiveInHierarchy)
            {
                T? c = o.GetComponent<T>();
                if (c != null)
                {
                    return c;
                }
            }
        }
        return null;
    }
}
