using Aerolume.Services;

var app = StandInService.Build(args);
app.Run();
