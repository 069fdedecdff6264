/*
 * Shares one availability check of the sign-in service through the world's state. Initialize
 * answers at once when the result is known, else it queues the callback until Complete has the
 * result. An unavailable result is kept like any other.
 */
namespace Fuseway.Game;

/// <summary>Holds what the users of the cloud services share.</summary>
public static class KxFirebase
{
    /// <summary>Checks the sign-in service once and tells the result to everyone who asks.</summary>
    public static class FirebaseInitializer
    {
        public static void Initialize(Action<DependencyStatus> callback)
        {
            var check = World.Current.State<Check>();
            if (check.initialized)
            {
                callback(check.dependencyStatus);
                return;
            }
            // Queued before the check starts, so that a check that ends at once still reaches it.
            // Only the first in the queue starts one.
            check.initializedMethods.Add(callback);
            if (World.Current.Services.Find<ICloudAuth>() is not { } service)
                check.Complete(DependencyStatus.Unavailable);
            else if (check.initializedMethods.Count == 1)
                service.CheckDependencies(check.Complete);
        }

        private sealed class Check
        {
            public readonly List<Action<DependencyStatus>> initializedMethods = [];
            public DependencyStatus dependencyStatus;
            public bool initialized;

            /// <summary>
            /// Stores the result before the callbacks run: one that calls Initialize again is then
            /// answered directly, and does not add to the list while it is being looped over.
            /// </summary>
            public void Complete(DependencyStatus status)
            {
                (dependencyStatus, initialized) = (status, true);
                CallInitializedMethods();
            }

            private void CallInitializedMethods()
            {
                foreach (var callback in initializedMethods)
                    callback(dependencyStatus);
                initializedMethods.Clear();
            }
        }
    }
}
