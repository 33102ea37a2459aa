// Tests that start a world share static state, so by default every test class is in one
// collection and runs one at a time. A class that shares nothing (it only runs processes of its
// own, or touches no world) names a collection of its own and runs beside that lane.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly, DisableTestParallelization = false)]
