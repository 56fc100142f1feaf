// Game code keeps real statics (the instances, the event hub, the store, the log): every test that starts a host or
// touches one runs in the assembly's one collection, one test at a time, since each host puts the statics back as it
// starts. A test of plain rules that touches none names a collection of its own (RuleTests) and runs beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
