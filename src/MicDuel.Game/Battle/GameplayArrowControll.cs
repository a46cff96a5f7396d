using System.Collections;
using System.Numerics;
using MicDuel.Game.Saving;
using MicDuel.Game.Song;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Physics;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Rendering;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Battle;

/// <summary>
/// One note's arrow: the head for its lane and side, the hold line of a hold note, the head and
/// hold-end colliders the lane buttons recognise it by, and its movement down the lane on the
/// fixed step. A pooled object; each hand-out serves a new note.
/// </summary>
public sealed class GameplayArrowControll : Component, IPoolerObject
{
    /// <summary>Highway units an arrow moves per second for each unit of the chart's speed.</summary>
    public const float UnitsPerSecond = 10f;

    [Wired]
    public Sprite[] imageArrow = new Sprite[Lanes.Count];
    [Wired]
    public Sprite[] line = new Sprite[Lanes.Count];
    [Wired]
    public Sprite[] imageArrowOpponent = new Sprite[Lanes.Count];
    [Wired]
    public Sprite[] lineOpponent = new Sprite[Lanes.Count];
    [Wired]
    public SpriteRenderer? arrowImage;
    [Wired]
    public SpriteRenderer? lineImage;
    [Wired]
    public Transform? maskParent;
    public int h;
    public float speed = UnitsPerSecond;
    public float lineHeightRatio = 0.01f;
    public float deltaLineColliderPos = 0.685f;
    [Wired]
    public BoxCollider2D? lineCollider;
    [Wired]
    public BoxCollider2D? arrowCollider;
    public bool IsPress;
    public float velocity;
    public bool isStop;
    public Text? timeArrow;

    /// <summary>World height of the highway's top edge, above which a drawn arrow is left out.</summary>
    public float highwayTop = float.PositiveInfinity;

    /// <summary>Drawn height of the head, in world units; an arrow that appears on the highway fades in over it.</summary>
    public float headHeight = 2f;

    /// <summary>Song time of this arrow's note, in seconds, which its hit's error is measured from.</summary>
    public float NoteSeconds;

    private float hideBelow = float.NaN;
    private FixedStepInterpolation? interpolation;
    private float parentScaleY = 1f;
    private float spawnY;

    /// <summary>True for a hold note (length above 0).</summary>
    public bool IsLongNote { get; private set; }

    public void OnObjectSpawn()
    {
        arrowImage!.color = Color.White;
        arrowImage.Transform.LocalPosition = Vector3.Zero;
        maskParent!.LocalPosition = Vector3.Zero;
        maskParent.SceneObject.SetActive(false);
        lineImage!.SceneObject.SetActive(true);
        velocity = UIGameplayControll.Ins?.songobj.speed ?? 0f;
        arrowCollider!.Enabled = true;
        IsPress = false;
        isStop = false;
        hideBelow = float.NaN;
        spawnY = Transform.Position.Y;
        parentScaleY = Transform.Parent is { } parent && parent.LossyScale.Y != 0f ? parent.LossyScale.Y : 1f;
        interpolation ??= SceneObject.GetComponent<FixedStepInterpolation>();
        if (interpolation is not null)
        {
            interpolation.Snap();
            interpolation.drawOpacity = 0f;
        }
    }

    /// <summary>Configures the arrow for one note: its type (0-7), hold length, side (true for the boy), tempo (unused) and time text.</summary>
    public void SetInitImage(int h1, float n1, bool f1, float bpm, string tA)
    {
        h = NoteType.Lane(h1);
        var holdEnd = lineCollider!.SceneObject;
        if (n1 > 0f)
        {
            IsLongNote = true;
            lineImage!.color = Color.White;
            lineCollider.Enabled = true;
            holdEnd.SetActive(true);
            holdEnd.Transform.LocalPosition = new Vector3(0f, (deltaLineColliderPos * n1) + 2.1f, 0f);
            lineCollider.offset = Vector2.Zero;
        }
        else
        {
            IsLongNote = false;
            lineCollider.Enabled = false;
            holdEnd.SetActive(false);
            lineImage!.color = Color.Clear;
        }

        if (f1)
        {
            SceneObject.Tag = Constants.ArrowTag;
            holdEnd.Tag = Constants.LineArrowTag;
            arrowImage!.sprite = imageArrow[h];
            lineImage.sprite = line[h];
        }
        else
        {
            SceneObject.Tag = Constants.ArrowOpponentTag;
            holdEnd.Tag = Constants.LineArrowOpponentTag;
            if (SaveKeys.Oppn.Get(Scene.Services.Get<PreferencesStore>()) != 0)
            {
                arrowImage!.color = Color.White;
                lineImage.color = Color.White;
                arrowImage.sprite = imageArrowOpponent[h];
                lineImage.sprite = lineOpponent[h];
            }
            else
            {
                arrowImage!.color = Color.Clear;
                lineImage.color = Color.Clear;
            }
        }

        // Drawn only: the hold end's collider keeps the note's length.
        var lineHeight = lineHeightRatio * Math.Max(n1, 0f) * ScrollSpeed;
        lineImage.drawSize = new Vector2(0.5f, lineHeight);
        PlaceLineAboveHead(lineHeight);
        if (timeArrow is not null)
        {
            timeArrow.text = tA;
        }
    }

    public void Stop() => isStop = true;

    public void Continue() => isStop = false;

    /// <summary>Hides the head and switches its collider off (the player holds this note).</summary>
    public void DisableArrow()
    {
        arrowImage!.color = Color.Clear;
        arrowCollider!.Enabled = false;
    }

    /// <summary>Hides the head once the arrow has passed below <paramref name="height"/> (world y).</summary>
    public IEnumerator IEWaitHideArrow(float height)
    {
        while (Transform.Position.Y >= height)
        {
            yield return null;
        }

        arrowImage!.color = Color.Clear;
    }

    public void MoveToArrowButton(Vector3 position) => StartCoroutine(IEWaitHideArrow(position.Y));

    /// <summary>
    /// What <see cref="IEWaitHideArrow"/> does, checked in this arrow's update instead of a timed
    /// sequence of its own, so that the many opponent notes allocate nothing; a hand-out cancels it.
    /// </summary>
    public void HideOnceBelow(float height) => hideBelow = height;

    protected override void Update()
    {
        if (!float.IsNaN(hideBelow) && Transform.Position.Y < hideBelow)
        {
            hideBelow = float.NaN;
            arrowImage!.color = Color.Clear;
        }
    }

    public void ActiveMask(bool active) => maskParent!.SceneObject.SetActive(active);

    private static float ScrollSpeed => UIGameplayControll.Ins?.ScrollSpeed ?? 1f;

    // While a hold is held its mask stands on the lane button, and the line shows only above it.
    // The visual offset draws the arrow as far along as it moves in that time, and the scroll speed
    // draws it that many times as far from the buttons; neither moves it.
    protected override void LateUpdate()
    {
        var scroll = ScrollSpeed;
        lineImage!.drawOnlyAboveY = maskParent!.SceneObject.ActiveInHierarchy ? maskParent.Position.Y * scroll : null;
        if (interpolation is not null)
        {
            var ahead = UIGameplayControll.Ins?.Offsets.VisualSeconds ?? 0f;
            var shift = -velocity * speed * ahead;
            interpolation.drawShift = new Vector3(0f, shift, 0f);
            interpolation.drawScaleY = scroll;
            interpolation.drawOpacity = EntryOpacity(scroll, shift);
        }
    }

    // Left out while drawn wholly above the highway. One that slides in over the top edge shows
    // whole; one that appears on the highway (a slow scroll draws the spawn points low) fades in
    // over a head's height of its way, so that it never pops in.
    private float EntryOpacity(float scroll, float shift)
    {
        var half = headHeight / 2f;
        var drawn = scroll * (Transform.Position.Y + shift);
        if (drawn - half >= highwayTop)
        {
            return 0f;
        }

        var appeared = scroll * (spawnY + shift);
        return appeared - half >= highwayTop ? 1f : Math.Clamp((appeared - drawn) / headHeight, 0f, 1f);
    }

    public void SetMaskPosition(Vector3 position) => maskParent!.Position = position;

    protected override void FixedUpdate()
    {
        if (isStop)
        {
            return;
        }

        // The arrow's parents neither turn nor move during a battle, so a world step is a local
        // step divided by their scale; that spares two walks up the hierarchy per arrow and step.
        var local = Transform.LocalPosition;
        local.Y -= velocity * speed * Time.FixedDeltaTime / parentScaleY;
        Transform.LocalPosition = local;
    }

    protected override void OnTriggerEnter2D(BoxCollider2D other)
    {
        if (other.SceneObject.Tag == Constants.WallArrowTag)
        {
            SceneObject.SetActive(false);
        }
    }

    // The line sprite is drawn centred on its object; its object is scaled in the template so that
    // a line of the note's length reaches the hold end, and sits half a line above the head.
    private void PlaceLineAboveHead(float lineHeight)
    {
        var lineTransform = lineImage!.Transform;
        lineTransform.LocalPosition = new Vector3(0f, lineHeight * lineTransform.LocalScale.Y / 2f, 0f);
    }
}
