using System.Numerics;
using Gearpit.Extras;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Physics;

namespace Gearpit.Field;

/// <summary>
/// A crate in the pit. Large and middle crates lose life to teeth and taps and split when it runs
/// out; small crates are only knocked about until the capture zone sets them on the centre line, then
/// fall to the floor and roll right into the collector.
/// </summary>
public sealed class Box : Component
{
    public const float StartLife = 3f;
    public const float ToothDamage = 0.75f;
    public const float TapDamage = 0.44f;

    /// <summary>The yellow of a tapped crate's flash.</summary>
    public static readonly Color FlashTint = new(0.94509804f, 1f, 0f, 1f);

    public float life;
    public BoxType boxType;
    public RigidBody rigid = null!;
    public SpriteRenderer? spriteRenderer;
    public bool collidedWithTerrain;
    public bool changedLayer;
    public bool doNotTouchTooths;

    private RoutineHandle? _flash;

    /// <summary>
    /// Every force and speed the game gives a crate grows with the world's gravity, so the gravity
    /// upgrade strengthens the knocks and the roll as well as the fall.
    /// </summary>
    private float GravityFactor => MathF.Min(Runtime.Physics.Gravity.Length() / 9.8f, 4f);

    protected override void OnCreate()
    {
        rigid = Owner.RequireComponent<RigidBody>();
        spriteRenderer = Owner.GetComponent<SpriteRenderer>();
        life = StartLife;
        collidedWithTerrain = false;
        changedLayer = false;
    }

    public void init(BoxType boxTypeIn) => boxType = boxTypeIn;

    protected override void OnPhysicsStep()
    {
        if (!changedLayer && Owner.Position.Y <= 0f)
        {
            Owner.Layer = FieldTags.DefaultLayer;
            changedLayer = true;
            BoxManager.instance.DecreaseSmallBoxCount();
        }

        if (collidedWithTerrain)
        {
            rigid.AddForce(new Vector2(15f * GravityFactor, 0f));
        }
    }

    protected override void OnContact(Contact contact)
    {
        if (doNotTouchTooths)
        {
            return;
        }

        // Teeth standing all in one place are one solid: it knocks the crate once, though each tooth hits it.
        if (contact.PointCount > 0 && !contact.Repeats)
        {
            rigid.AddForce(contact.Normal * 55f * GravityFactor);
        }

        if (boxType == BoxType.SMALL)
        {
            return;
        }

        if (contact.Other.Tag == FieldTags.Tooth)
        {
            TakeDamage(ToothDamage, contact.PointCount > 0 ? contact.GetPoint(0) : Owner.Position);
        }
    }

    protected override void OnZoneEnter(Collider zone)
    {
        if (boxType != BoxType.SMALL || zone.Owner.Tag != FieldTags.CaptureZone)
        {
            return;
        }

        doNotTouchTooths = true;
        Owner.Rotation = 0f;
        Owner.Position = new Vector2(0f, Owner.Position.Y);
        rigid.AngularVelocity = 0f;
        Owner.Layer = FieldTags.CapturedLayer;
    }

    /// <summary>A tap of the player: damage and a yellow flash, restarted by every tap.</summary>
    public void tapped()
    {
        life -= TapDamage;
        ReportDamage(Owner.Position);
        StopRoutine(_flash);
        _flash = StartRoutine(flashColor());
        if (life <= 0f)
        {
            BoxManager.instance.DestroyAndCreateNewBoxes(this, boxType);
        }
    }

    /// <summary>The floor's response: the fall stops and the crate slides right.</summary>
    public void CollidedWithTerrain()
    {
        collidedWithTerrain = true;
        rigid.Velocity = new Vector2(3f * GravityFactor, 0f);
    }

    private void TakeDamage(float damage, Vector2 at)
    {
        life -= damage;
        ReportDamage(at);
        SoundEffects.Instance?.Play(GameSound.ToothHit);
        if (life <= 0f)
        {
            BoxManager.instance.DestroyAndCreateNewBoxes(this, boxType);
        }
    }

    /// <summary>Tells a watching host where the crate was hit and how much life it has left.</summary>
    private void ReportDamage(Vector2 at) => BoxManager.instance.Events?.Add(FieldEvent.Damaged(this, at));

    private IEnumerator<Wait> flashColor()
    {
        if (spriteRenderer is null || spriteRenderer.IsDestroyed)
        {
            yield break;
        }

        spriteRenderer.Tint = FlashTint;
        yield return Wait.Seconds(0.1f);
        spriteRenderer.Tint = Color.White;
    }
}
