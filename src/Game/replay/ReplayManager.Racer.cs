namespace Vantor;

public sealed partial class ReplayManager
{
    /// <summary>One racer's recorded frames; a bike with a chassis has one chassis entry per frame.</summary>
    [Serializable]
    public sealed class Racer
    {
        public Transform? racer;
        public List<VehicleState> vehicleState = new();
        public Car_Controller? carController;
        public Motorbike_Controller? motorbikeController;
        public Transform? motorbikeChassis;
        public List<MotorbikeChassisState> motorbikeChassisState = new();
    }
}
