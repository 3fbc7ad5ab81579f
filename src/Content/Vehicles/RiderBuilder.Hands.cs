namespace BikeRace.Content.Vehicles;

internal static partial class RiderBuilder
{
    /// <summary>Curl of a finger's first and second joint around a grip, degrees; the thumb wraps less.</summary>
    private const float FingerCurl = 55f;
    private const float TipCurl = 50f;
    private const float ThumbCurl = 30f;

    /// <summary>
    /// Two bare hand hierarchies under the rider holding the grip pose, joint for joint like the
    /// skeleton's hands (hand, then each finger's first joint followed by its second): the IK copies
    /// their finger rotations onto the rider's hands after animation.
    /// </summary>
    private static void BuildReferenceHands(SceneObject rider, RiderBones bones)
    {
        foreach (var side in RiderBones.Sides)
        {
            var hand = new SceneObject(side.Sign < 0f ? "LeftHandRef" : "RightHandRef", rider);
            foreach (var (proximal, distal, offset) in side.Fingers)
            {
                bool thumb = proximal is HumanBone.LeftThumbProximal or HumanBone.RightThumbProximal;
                var first = VehicleParts.Group(proximal.ToString(), hand, offset);
                first.Transform.LocalEulerAngles = thumb ? new Vector3(ThumbCurl, 0f, side.Sign * 25f) : new Vector3(FingerCurl, 0f, 0f);
                var second = VehicleParts.Group(distal.ToString(), first, new Vector3(0f, 0f, RiderBones.FingerSegment));
                second.Transform.LocalEulerAngles = new Vector3(thumb ? ThumbCurl : TipCurl, 0f, 0f);
            }
        }
    }
}
