using System.Numerics;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Battle;

/// <summary>
/// Fixed-size pools of battle objects, made once on the first frame and handed out in a ring; also
/// pauses and resumes every active arrow.
/// </summary>
public sealed class ObjectPooler : Component
{
    /// <summary>The pooler of the game instance at hand (see <see cref="Scene.Current"/>).</summary>
    public static ObjectPooler? Instance => Scene.Current?.Instances.Get<ObjectPooler>();

    public List<SceneObject> listP = [];
    public List<SceneObject> listT = [];
    public List<Pool> pools = [];
    public Dictionary<string, Queue<SceneObject>> poolDictionary = [];

    /// <summary>Hands out the object used longest ago under <paramref name="tag"/>, freshly activated and placed; null for an unknown key.</summary>
    public SceneObject? SpawnFromPool(string tag, Vector3 position, Quaternion rotation)
    {
        if (!poolDictionary.TryGetValue(tag, out var queue))
        {
            return null;
        }

        var spawned = queue.Dequeue();
        spawned.SetActive(false);
        spawned.SetActive(true);
        spawned.Transform.Position = position;
        spawned.Transform.Rotation = rotation;
        spawned.GetComponent<IPoolerObject>()?.OnObjectSpawn();
        queue.Enqueue(spawned);
        return spawned;
    }

    public void PauseVelocityArrow()
    {
        foreach (var arrow in listP)
        {
            if (arrow.ActiveInHierarchy)
            {
                arrow.GetComponent<GameplayArrowControll>()?.Stop();
            }
        }
    }

    public void ContinueVelocityArrow()
    {
        foreach (var arrow in listP)
        {
            if (arrow.ActiveInHierarchy)
            {
                arrow.GetComponent<GameplayArrowControll>()?.Continue();
            }
        }
    }

    protected override void Awake() => Scene.Instances.Set(this);

    protected override void OnEnable()
    {
        foreach (var arrow in listP)
        {
            arrow.SetActive(false);
        }

        foreach (var popup in listT)
        {
            popup.SetActive(false);
        }
    }

    protected override void Start()
    {
        poolDictionary = [];
        foreach (var pool in pools)
        {
            var queue = new Queue<SceneObject>(pool.size);
            using (Scene.BeginBuild())
            {
                for (var k = 0; k < pool.size; k++)
                {
                    var copy = pool.template!(SceneObject);
                    if (k == 0)
                    {
                        // Copies are made on the first frame, after the stage's own check.
                        SceneWiring.Check(copy);
                    }

                    copy.SetActive(false);
                    queue.Enqueue(copy);
                    if (pool.tag == "arrow")
                    {
                        listP.Add(copy);
                    }
                    else if (pool.tag == "talk")
                    {
                        listT.Add(copy);
                    }
                }
            }

            // All switched on, then all off again, so that the scene's lists of live components grow
            // to the whole pool now rather than at the battle's busiest moment.
            foreach (var copy in queue)
            {
                copy.SetActive(true);
            }

            foreach (var copy in queue)
            {
                copy.SetActive(false);
            }

            poolDictionary.Add(pool.tag, queue);
        }
    }

    protected override void OnDestroy() => Scene.Instances.Remove(this);

    /// <summary>One pool: its key, the template that makes a copy under a given parent, and how many copies.</summary>
    public sealed class Pool
    {
        public string tag = "";
        public Func<SceneObject, SceneObject>? template;
        public int size;
    }
}
