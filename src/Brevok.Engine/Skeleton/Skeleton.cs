namespace Brevok.Engine;

/// <summary>
/// One posed instance of skeleton data: bones with their current pose, slots with their current attachment
/// and colour, the draw order, the skin, an overall colour and a root placement (x, y, scale; a negative scale
/// mirrors). Names that the data lacks are logged once and ignored.
/// </summary>
public sealed class Skeleton
{
    private readonly AimConstraint?[] aimByBone;

    /// <summary>The bones' poses and world transforms, by bone index (each <see cref="Bone"/> reads and writes its own).</summary>
    internal readonly BonePose[] Poses;
    // How many bones have an aim constraint (most skeletons have none, and skip the look-up per bone).
    private int mAimCount;

    /// <summary>
    /// Counts writes to the bones' poses and world transforms (setters, the setup pose, timelines, the world pass),
    /// so that a skeleton that holds still can tell nobody moved a bone since it last posed.
    /// </summary>
    internal int PoseEdits;

    /// <summary>
    /// The skeleton component whose posing of this skeleton is handed to a <see cref="SkeletonPosePool"/> and not
    /// done yet (null nearly always): whatever reads or changes the pose through the methods here first has it done.
    /// </summary>
    internal SkeletonAnimation? PosePending;

    /// <summary>A posing of this skeleton handed over and not done yet is done now.</summary>
    internal void SettlePose() => Volatile.Read(ref PosePending)?.SettlePose();

    /// <summary>Whether any bone has an aim constraint (their targets move without the skeleton knowing).</summary>
    internal bool HasAims => mAimCount > 0;

    /// <summary>The shared data.</summary>
    public SkeletonData Data { get; }
    /// <summary>Bones, parents before children.</summary>
    public Bone[] Bones { get; }
    /// <summary>Slots in setup order.</summary>
    public Slot[] Slots { get; }
    /// <summary>Slots in the order they are drawn (first is at the back).</summary>
    public List<Slot> DrawOrder { get; }
    /// <summary>The skin in use, or null for the default skin only.</summary>
    public Skin? Skin { get; private set; }
    /// <summary>Overall colour; its alpha fades the whole figure.</summary>
    public Color Color = Color.white;
    /// <summary>Root position in the skeleton's space.</summary>
    public float X, Y;
    /// <summary>Root scale; negative mirrors.</summary>
    public float ScaleX = 1, ScaleY = 1;
    /// <summary>The aim constraints, in the order they were added.</summary>
    public readonly List<AimConstraint> AimConstraints = new();

    /// <summary>Makes an instance in the setup pose with the default skin.</summary>
    public Skeleton(SkeletonData data)
    {
        Data = data;
        int n = data.Bones.Count;
        Poses = new BonePose[n];
        for (int i = 0; i < n; i++)
        {
            var bd = data.Bones[i];
            Poses[i] = new BonePose { Data = bd, Parent = bd.Parent is null ? -1 : bd.Parent.Index, World = Matrix2D.Identity };
            _ = bd.Turn; // made with the first skeleton of the kind, not in a frame
        }
        Bones = new Bone[n];
        for (int i = 0; i < n; i++)
        {
            var bd = data.Bones[i];
            Bones[i] = new Bone(bd, this, bd.Parent is null ? null : Bones[bd.Parent.Index], i);
        }
        Slots = new Slot[data.Slots.Count];
        DrawOrder = new List<Slot>(Slots.Length);
        for (int i = 0; i < Slots.Length; i++)
        {
            var sd = data.Slots[i];
            Slots[i] = new Slot(sd, Bones[sd.Bone.Index], Poses);
            DrawOrder.Add(Slots[i]);
        }
        aimByBone = new AimConstraint?[Bones.Length];
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    /// <summary>The overall alpha.</summary>
    public float A { get => Color.a; set => Color.a = value; }

    /// <summary>The root bone, or null when the data has none.</summary>
    public Bone? RootBone => Bones.Length > 0 ? Bones[0] : null;

    /// <summary>Computes every bone's world transform from the local poses (aim constraints act here).</summary>
    public void UpdateWorldTransform()
    {
        SettlePose();
        PoseWorld();
    }

    /// <summary>The world pass itself (posing reaches it with its own skeleton only).</summary>
    internal void PoseWorld()
    {
        PoseEdits++;
        var root = Matrix2D.TRS(X, Y, 0, ScaleX, ScaleY);
        var poses = Poses;
        bool aims = mAimCount > 0;
        for (int i = 0; i < poses.Length; i++)
        {
            ref var b = ref poses[i];
            var parentWorld = b.Parent < 0 ? root : poses[b.Parent].World;
            if (aims) aimByBone[i]?.Apply(this, i, parentWorld);
            b.Pose(parentWorld);
        }
    }

    /// <summary>Bones and slots back to the setup pose.</summary>
    public void SetToSetupPose() { SetBonesToSetupPose(); SetSlotsToSetupPose(); }

    /// <summary>Bones back to the setup pose.</summary>
    public void SetBonesToSetupPose() { SettlePose(); BonesToSetupPose(); }

    /// <summary>The setup pose itself, for posing.</summary>
    internal void BonesToSetupPose() { PoseEdits++; var poses = Poses; for (int i = 0; i < poses.Length; i++) poses[i].SetToSetupPose(); }

    /// <summary>Slots back to their setup colour and attachment (from the current skin), and the setup draw order.</summary>
    public void SetSlotsToSetupPose()
    {
        SettlePose();
        DrawOrder.Clear();
        for (int i = 0; i < Slots.Length; i++)
        {
            var s = Slots[i];
            DrawOrder.Add(s);
            s.Color = s.Data.Color;
            s.Attachment = s.Data.AttachmentName is null ? null : GetAttachment(i, s.Data.AttachmentName);
        }
    }

    /// <summary>The bone of a name, or null.</summary>
    public Bone? FindBone(string? name) { var d = Data.FindBone(name); return d is null ? null : Bones[d.Index]; }
    /// <summary>The slot of a name, or null.</summary>
    public Slot? FindSlot(string? name) { var d = Data.FindSlot(name); return d is null ? null : Slots[d.Index]; }

    /// <summary>
    /// Switches skin by name. Attachments showing now are replaced by the new skin's attachments of the same
    /// names; with no skin before, each slot gets its setup attachment from the new skin. An unknown name logs
    /// once and changes nothing (false).
    /// </summary>
    public bool SetSkin(string? skinName)
    {
        var s = Data.FindSkin(skinName);
        if (s is null) { Data.WarnOnce("skin", skinName); return false; }
        SetSkin(s);
        return true;
    }

    /// <summary>Switches skin (null: the default skin only).</summary>
    public void SetSkin(Skin? newSkin)
    {
        SettlePose();
        if (ReferenceEquals(newSkin, Skin)) return;
        if (newSkin is not null)
        {
            for (int i = 0; i < Slots.Length; i++)
            {
                var slot = Slots[i];
                string? name = Skin is not null ? slot.Attachment?.Name : slot.Data.AttachmentName;
                if (Skin is null && name is null) continue;
                if (name is null) continue;
                var a = newSkin.GetAttachment(i, name);
                if (a is not null) slot.Attachment = a;
            }
        }
        Skin = newSkin;
    }

    /// <summary>An attachment by slot index and name from the skin, then the default skin; null when neither has it.</summary>
    public Attachment? GetAttachment(int slotIndex, string attachmentName) =>
        Skin?.GetAttachment(slotIndex, attachmentName) ?? Data.DefaultSkin.GetAttachment(slotIndex, attachmentName);

    /// <summary>An attachment by slot name and attachment name, or null.</summary>
    public Attachment? GetAttachment(string slotName, string attachmentName)
    {
        var s = Data.FindSlot(slotName);
        return s is null ? null : GetAttachment(s.Index, attachmentName);
    }

    /// <summary>
    /// Shows an attachment in a slot (null or "" empties it). An unknown slot or attachment logs once and
    /// changes nothing (false).
    /// </summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var sd = Data.FindSlot(slotName);
        if (sd is null) { Data.WarnOnce("slot", slotName); return false; }
        SettlePose();
        if (string.IsNullOrEmpty(attachmentName)) { Slots[sd.Index].Attachment = null; return true; }
        var a = GetAttachment(sd.Index, attachmentName);
        if (a is null) { Data.WarnOnce("attachment", slotName + "/" + attachmentName); return false; }
        Slots[sd.Index].Attachment = a;
        return true;
    }

    /// <summary>Adds (or returns) the aim constraint on a bone; null and a log line when the bone is unknown.</summary>
    public AimConstraint? AddAimConstraint(string boneName)
    {
        var b = FindBone(boneName);
        if (b is null) { Data.WarnOnce("bone", boneName); return null; }
        SettlePose();
        var c = aimByBone[b.Data.Index];
        if (c is not null) return c;
        c = new AimConstraint(b);
        aimByBone[b.Data.Index] = c;
        mAimCount++;
        AimConstraints.Add(c);
        return c;
    }

    /// <summary>The aim constraint on a bone, or null.</summary>
    public AimConstraint? FindAimConstraint(string boneName) { var b = FindBone(boneName); if (b is null) return null; SettlePose(); return aimByBone[b.Data.Index]; }

    /// <summary>The bounds of every shown attachment's bone position (a quick size estimate).</summary>
    public Rect GetBoneBounds()
    {
        if (Bones.Length == 0) return default;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var b in Bones)
        {
            var p = b.WorldPosition; var t = b.WorldTip;
            x0 = MathF.Min(x0, MathF.Min(p.x, t.x)); y0 = MathF.Min(y0, MathF.Min(p.y, t.y));
            x1 = MathF.Max(x1, MathF.Max(p.x, t.x)); y1 = MathF.Max(y1, MathF.Max(p.y, t.y));
        }
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }
}
