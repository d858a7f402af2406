using Attic.Access;

return Cli.Run(args);
