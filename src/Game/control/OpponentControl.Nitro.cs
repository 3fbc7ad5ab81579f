using System.Collections;

namespace Vantor;

public sealed partial class OpponentControl
{
    /// <summary>Routines a racer keeps for its bursts; more at once than this are made for the one burst.</summary>
    private const int KeptRoutines = 4;

    private readonly RoutinePool<NitroRoutine> nitroRoutines;

    /// <summary>
    /// Asks for nitro for <paramref name="time"/> seconds unless it is already burning; a car fires
    /// only with nothing ahead. The bike's tank still limits the burn. The racer keeps its routines
    /// and starts an idle one again for its next burst, so a burst allocates nothing; a burst asked
    /// for while another still runs gets a routine of its own.
    /// </summary>
    public IEnumerator UseNitro(float time) => nitroRoutines.Idle().Start(time);

    /// <summary>The steps of one nitro burst: the car's, then the bike's, each on, a wait, off.</summary>
    private sealed class NitroRoutine : IKeptRoutine
    {
        private const int NotStarted = 0, CarBurning = 1, BikeBurning = 2, Ended = 3;

        private readonly OpponentControl racer;
        private float time;
        private int step = Ended;

        public NitroRoutine(OpponentControl racer) => this.racer = racer;

        /// <summary>True from a start until the burst ended; a burst stopped half-way stays so.</summary>
        public bool Running => step != Ended;

        public object? Current { get; private set; }

        public NitroRoutine Start(float seconds)
        {
            time = seconds;
            step = NotStarted;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (step)
            {
                case NotStarted:
                    if (!racer.Enabled || (racer.stats?.knockedOut ?? false)) return End();
                    if (racer.car_controller is { } car)
                    {
                        if (car.usingNitro) return End();
                        if (!racer.somethingFront) car.usingNitro = true;
                        return WaitIn(CarBurning);
                    }
                    return Bike();
                case CarBurning:
                    if (racer.car_controller is { } burning) burning.usingNitro = false;
                    return Bike();
                case BikeBurning:
                    if (racer.bike_controller is { } bike) bike.usingNitro = false;
                    return End();
                default:
                    return false;
            }
        }

        public void Reset() => Start(time);

        private bool Bike()
        {
            if (racer.bike_controller is not { } bike || bike.usingNitro) return End();
            bike.usingNitro = true;
            return WaitIn(BikeBurning);
        }

        private bool WaitIn(int next)
        {
            step = next;
            Current = Wait.Seconds(time);
            return true;
        }

        private bool End()
        {
            step = Ended;
            Current = null;
            return false;
        }
    }
}
